/*
 * Runs a frame as a fixed sequence in which ranges of phases alternate with passes over the
 * component roster. `RunFrame` advances the clock first, because the physics loop and the deltas
 * read later depend on it. Physics comes between `Pointer` and `Update`, with as many steps as
 * game time has due. Condemned objects go last, after drawing.
 */
namespace Tomblight.Engine.Scheduling;

/// <summary>The order of one frame.</summary>
public sealed class FrameLoop(World world)
{
    /// <summary>
    /// Indexed by the phase's numeric value, so phases must count up from zero without gaps.
    /// </summary>
    private readonly Action?[] _work = new Action?[Enum.GetValues<FramePhase>().Length];

    internal ComponentRoster Components { get; } = new();

    /// <summary>Runs <paramref name="work"/> at that point of every frame.</summary>
    public void Add(FramePhase phase, Action work) => _work[(int)phase] += work;

    public void Remove(FramePhase phase, Action work) => _work[(int)phase] -= work;

    internal void RunFrame(float seconds)
    {
        world.Time.BeginFrame(seconds);
        Run(FramePhase.FrameStart, FramePhase.Pointer);
        Components.StartNewcomers();
        RunPhysics();
        Run(FramePhase.Update, FramePhase.Update);
        Components.Frame.Run();
        Run(FramePhase.Tick, FramePhase.Navigation);
        Components.Animation.Run();
        Run(FramePhase.Animation, FramePhase.PreLate);
        Components.LateFrame.Run();
        Run(FramePhase.Cameras, FramePhase.Cameras);
        Components.Effects.Run();
        Run(FramePhase.Effects, FramePhase.Drawing);
        world.Scenes.DestroyCondemned();
    }

    private void RunPhysics()
    {
        var hasStepped = false;
        // Leftover time carries over: 0.05 s with nothing pending gives two steps of 0.02 and
        // leaves 0.01.
        while (world.Time.NextPhysicsStep())
        {
            hasStepped = true;
            Components.PhysicsStep.Run();
            Run(FramePhase.Simulation, FramePhase.StepEnd);
        }

        // Some hitboxes live for a single frame, which at 60 frames a second may hold no step.
        if (!hasStepped && world.Time.Delta > 0f)
            Run(FramePhase.Contacts, FramePhase.Contacts);
    }

    private void Run(FramePhase first, FramePhase last)
    {
        // Both ends are included, so a phase inserted into the enum joins whichever range
        // surrounds it.
        for (var phase = first; phase <= last; phase++)
        {
            foreach (var work in Delegate.EnumerateInvocationList(_work[(int)phase]))
                Log.Guard(work);
            world.Scheduler.Resume(phase);
        }
    }
}
