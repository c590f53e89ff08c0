using System.Diagnostics;
using Tomblight.Desktop.Windowing;

namespace Tomblight.Tools.Benchmarks;

/// <summary>What a stretch of frames cost, in milliseconds and in garbage.</summary>
internal sealed record FrameTimes(double Median, double Percentile99, long BytesPerFrame, int FullCollections)
{
    /// <summary>Long enough for shaders to compile and for the hot code to be optimised.</summary>
    private const int WarmUpFrames = 120;

    /// <summary>Each frame, in milliseconds, from the quickest.</summary>
    private double[] Sorted { get; init; } = [];

    /// <summary>Times whole frames: the world's step, the drawing and the presenting.</summary>
    public static FrameTimes Measure(WindowHost host, int frames) => Measure(() => Draw(host), frames);

    /// <param name="frame">What is timed.</param>
    /// <param name="frames">How many times.</param>
    /// <param name="prepare">Runs before each frame, and is not counted.</param>
    /// <param name="warmUpFrames">Run first, and not counted.</param>
    public static FrameTimes Measure(Action frame, int frames, Action? prepare = null, int warmUpFrames = WarmUpFrames)
    {
        var times = new double[frames];
        var allocated = 0L;

        // What loading has left behind is not the frames' doing.
        GC.Collect();
        var collections = GC.CollectionCount(GC.MaxGeneration);
        for (var i = -warmUpFrames; i < frames; i++)
        {
            prepare?.Invoke();
            var (bytes, start) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());
            frame();
            if (i < 0)
                continue;

            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }

        collections = GC.CollectionCount(GC.MaxGeneration) - collections;
        return Of(times, allocated, collections);
    }

    /// <summary>Stretches timed in turns with others, as one.</summary>
    public static FrameTimes Join(IReadOnlyList<FrameTimes> stretches) => Of(
        [.. stretches.SelectMany(stretch => stretch.Sorted)],
        stretches.Sum(stretch => stretch.BytesPerFrame * stretch.Sorted.Length),
        stretches.Sum(stretch => stretch.FullCollections));

    private static FrameTimes Of(double[] times, long allocated, int collections)
    {
        Array.Sort(times);
        var frames = times.Length;
        return new FrameTimes(times[frames / 2], times[(frames - 1) * 99 / 100], allocated / frames, collections)
        {
            Sorted = times,
        };
    }

    public static void Draw(WindowHost host)
    {
        host.Step();
        host.FinishDrawing();
    }

    public override string ToString() =>
        $"median {Median,6:0.00} ms   99th percentile {Percentile99,6:0.00} ms   {BytesPerFrame,6} bytes a frame";
}
