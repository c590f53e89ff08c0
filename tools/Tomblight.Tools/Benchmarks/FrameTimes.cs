using System.Diagnostics;
using Tomblight.Desktop.Windowing;

namespace Tomblight.Tools.Benchmarks;

/// <summary>What a stretch of frames cost, in milliseconds and in garbage.</summary>
internal sealed record FrameTimes(double Median, double Percentile99, long BytesPerFrame, int FullCollections)
{
    /// <summary>Long enough for shaders to compile and for the hot code to be optimised.</summary>
    private const int WarmUpFrames = 120;

    /// <summary>Times whole frames: the world's step, the drawing and the presenting.</summary>
    public static FrameTimes Measure(WindowHost host, int frames) => Measure(() => Draw(host), frames);

    /// <param name="frame">What is timed.</param>
    /// <param name="frames">How many times.</param>
    /// <param name="prepare">Runs before each frame, and is not counted.</param>
    public static FrameTimes Measure(Action frame, int frames, Action? prepare = null)
    {
        var times = new double[frames];
        var allocated = 0L;

        // What loading has left behind is not the frames' doing.
        GC.Collect();
        var collections = GC.CollectionCount(GC.MaxGeneration);
        for (var i = -WarmUpFrames; i < frames; i++)
        {
            prepare?.Invoke();
            var (bytes, start) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());
            frame();
            if (i < 0)
                continue;

            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }

        Array.Sort(times);
        collections = GC.CollectionCount(GC.MaxGeneration) - collections;
        return new FrameTimes(times[frames / 2], times[(frames - 1) * 99 / 100], allocated / frames, collections);
    }

    public static void Draw(WindowHost host)
    {
        host.Step();
        host.FinishDrawing();
    }

    public override string ToString() =>
        $"median {Median,6:0.00} ms   99th percentile {Percentile99,6:0.00} ms   {BytesPerFrame,6} bytes a frame";
}
