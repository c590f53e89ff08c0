using System.Diagnostics;
using Silk.NET.OpenGL;

namespace Tomblight.Desktop.Graphics;

/// <summary>
/// What each pass of a frame costs: the time the game takes to hand the pass over (with the shading of corners and the
/// sorting of triangles, where the driver has no thread of its own for them), and the time then spent waiting for it to
/// be drawn. It waits for the graphics card after every pass, which keeps the passes apart and loses them some overlap,
/// so a profiled frame is not a timed one.
/// </summary>
public sealed class PassProfile
{
    private readonly Dictionary<string, (double HandOver, double Wait)> _passes = [];
    private readonly List<string> _order = [];
    private long _mark;

    /// <summary>On, the cameras that draw onto the screen draw nothing but their clears: the frame's fixed cost.</summary>
    public bool LeavesSceneOut { get; init; }

    public int Frames { get; private set; }

    /// <summary>Milliseconds a frame, in the order in which the passes first came.</summary>
    public IEnumerable<(string Pass, double HandOver, double Wait)> PerFrame => _order.Select(pass =>
        (pass, _passes[pass].HandOver / Math.Max(Frames, 1), _passes[pass].Wait / Math.Max(Frames, 1)));

    internal void BeginFrame()
    {
        Frames++;
        _mark = Stopwatch.GetTimestamp();
    }

    /// <summary>Charges the time since the last lap to <paramref name="pass"/>, once the graphics card is done.</summary>
    internal void Lap(GL gl, string pass)
    {
        var handedOver = Stopwatch.GetTimestamp();
        gl.Finish();
        var done = Stopwatch.GetTimestamp();
        if (!_passes.TryGetValue(pass, out var sum))
            _order.Add(pass);
        _passes[pass] = (sum.HandOver + Milliseconds(_mark, handedOver), sum.Wait + Milliseconds(handedOver, done));
        _mark = done;
    }

    private static double Milliseconds(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;
}
