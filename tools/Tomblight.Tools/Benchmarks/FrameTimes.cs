using System.Diagnostics;
using Tomblight.Desktop.Windowing;

namespace Tomblight.Tools.Benchmarks;

/// <summary>What a stretch of frames cost, in milliseconds and in garbage.</summary>
internal sealed record FrameTimes(double Median, double Percentile99, long BytesPerFrame)
{
    /// <summary>Long enough for shaders to compile and for the hot code to be optimised.</summary>
    private const int WarmUpFrames = 120;

    /// <summary>Times whole frames: the world's step, the drawing and the presenting.</summary>
    public static FrameTimes Measure(WindowHost host, int frames)
    {
        for (var i = 0; i < WarmUpFrames; i++)
            host.Step();

        var times = new double[frames];
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step();
            host.FinishDrawing();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Array.Sort(times);
        return new FrameTimes(times[frames / 2], times[(frames - 1) * 99 / 100], allocated / frames);
    }

    public override string ToString() =>
        $"median {Median,6:0.00} ms   99th percentile {Percentile99,6:0.00} ms   {BytesPerFrame,6} bytes a frame";
}
