using System.Diagnostics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Tomblight.Tools.Benchmarks;

/// <summary>
/// What headless frames are compared by: the physics library alone, with no game around it, letting a fixed pile of
/// crates fall onto a floor and settle. Any machine does the same work at its own speed.
/// </summary>
internal static class PhysicsFloor
{
    private const int Side = 6;
    private const int Layers = 5;
    private const float Step = 1f / 60f;

    /// <summary>Enough for the pile to fall, topple and come to rest, which are all timed.</summary>
    private const int Steps = 240;

    private const int Runs = 7;

    /// <summary>Milliseconds a step, the median of several piles.</summary>
    public static double Measure()
    {
        // The first pile is timed on code that is not yet optimised.
        Fall();
        var times = new double[Runs];
        for (var i = 0; i < Runs; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Fall();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds / Steps;
        }

        Array.Sort(times);
        return times[Runs / 2];
    }

    private static void Fall()
    {
        var world = new Jitter2.World { SolveMode = SolveMode.Deterministic };
        var floor = world.CreateRigidBody();
        floor.AddShape(new BoxShape(40, 1, 40));
        floor.Position = new JVector(0, -0.5f, 0);
        floor.MotionType = MotionType.Static;
        for (var layer = 0; layer < Layers; layer++)
        {
            for (var i = 0; i < Side * Side; i++)
            {
                var crate = world.CreateRigidBody();
                crate.AddShape(new BoxShape(1));
                crate.Position = new JVector(i % Side * 1.3f + layer * 0.2f, 0.6f + layer * 1.5f, i / Side * 1.3f);
            }
        }

        for (var i = 0; i < Steps; i++)
            world.Step(Step, multiThread: false);
        world.Dispose();
    }
}
