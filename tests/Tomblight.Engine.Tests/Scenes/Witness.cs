/*
 * Serves the lifecycle tests as a recording component: its overrides hand a fixed word to Note,
 * which writes it down and then runs the action stored under that word, if there is one.
 */
namespace Tomblight.Engine.Tests.Scenes;

/// <summary>Writes each of its steps into a diary, and can act inside one of them.</summary>
public sealed class Witness(string name, List<string> diary) : Component
{
    public Dictionary<string, Action> Inside { get; } = [];

    protected override void OnCreated() => Note("created");

    protected override void OnEnabled() => Note("enabled");

    protected override void OnStarted() => Note("started");

    protected override void OnPhysicsStep() => Note("step");

    protected override void OnFrame() => Note("frame");

    protected override void OnLateFrame() => Note("late");

    protected override void OnDisabled() => Note("disabled");

    protected override void OnDestroyed() => Note("destroyed");

    private void Note(string step)
    {
        diary.Add($"{name} {step}");
        // Removed before it runs, so an action acts once and cannot set itself off again by
        // causing the same step.
        if (Inside.Remove(step, out var act))
            act();
    }
}
