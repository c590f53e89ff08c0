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

    /// <summary>
    /// Times the window's whole frames back to back, as a player sees them come: the world's step, the drawing and the
    /// present. A frame is shown only once the next one needs the screen, so that the driver's threads draw it while
    /// the next world runs, and waiting for them after each frame would take that away. Each frame is timed from the
    /// end of the one before, and the last one until all of its pixels are shown, so that the times still add up to
    /// all of the frames' work.
    /// </summary>
    public static FrameTimes Measure(WindowHost host, int frames) =>
        Measure(() => host.Step(), frames, settle: host.FinishDrawing);

    /// <param name="frame">What is timed.</param>
    /// <param name="frames">How many times.</param>
    /// <param name="prepare">Runs before each frame, and is counted only when frames are timed back to back.</param>
    /// <param name="warmUpFrames">Run first, and not counted.</param>
    /// <param name="settle">
    /// Set, the frames are timed back to back: it finishes the last warm-up frame before the first timed one, and the
    /// last timed frame within its time.
    /// </param>
    public static FrameTimes Measure(
        Action frame, int frames, Action? prepare = null, int warmUpFrames = WarmUpFrames, Action? settle = null)
    {
        var times = new double[frames];
        var allocated = 0L;
        var (bytes, start) = (0L, 0L);

        // What loading has left behind is not the frames' doing.
        GC.Collect();
        var collections = GC.CollectionCount(GC.MaxGeneration);
        for (var i = -warmUpFrames; i < frames; i++)
        {
            prepare?.Invoke();
            if (i == 0)
                settle?.Invoke();
            if (settle is null || i <= 0)
                (bytes, start) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());
            frame();
            if (i == frames - 1)
                settle?.Invoke();
            if (i < 0)
                continue;

            var end = Stopwatch.GetTimestamp();
            times[i] = Stopwatch.GetElapsedTime(start, end).TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
            (bytes, start) = (GC.GetAllocatedBytesForCurrentThread(), end);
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

    /// <summary>One frame, shown and drawn to its end, for the pass-by-pass profile and single frames.</summary>
    public static void Draw(WindowHost host)
    {
        host.Step();
        host.FinishDrawing();
    }

    public override string ToString() =>
        $"median {Median,6:0.00} ms   99th percentile {Percentile99,6:0.00} ms   {BytesPerFrame,6} bytes a frame";
}
