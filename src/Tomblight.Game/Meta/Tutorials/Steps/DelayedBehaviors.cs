namespace Tomblight.Game.Meta.Tutorials.Steps;

/// <summary>Starts other behaviours after a wait, unless the step ends first.</summary>
public abstract class TutorialDelayed : ITutorialStepBehavior
{
    [Authored] private ITutorialStepBehavior[] _behaviors = [];

    private readonly LatestRun _waiting = new();

    public void Construct(Resolver resolver) => resolver.InjectAll(_behaviors);

    public void Activate() => ActivateAfterDelay(_waiting.Restart()).Forget();

    public void Deactivate()
    {
        _waiting.Cancel();
        foreach (var behavior in _behaviors)
            behavior.Deactivate();
    }

    /// <summary>Null for no wait at all.</summary>
    protected abstract Wait? Delay(CancellationToken token);

    private async Task ActivateAfterDelay(CancellationToken token)
    {
        if (Delay(token) is { } delay)
            await delay;
        foreach (var behavior in _behaviors)
            behavior.Activate();
    }
}

/// <summary>Waits some frames, as for a screen to be laid out.</summary>
public sealed class TutorialFramesDelayed : TutorialDelayed
{
    [Authored] private int _frames = 1;

    protected override Wait? Delay(CancellationToken token) => _frames > 0 ? Wait.Frames(_frames, token) : null;
}

/// <summary>Waits some seconds of real time.</summary>
public sealed class TutorialSecondsDelayed : TutorialDelayed
{
    [Authored] private float _seconds = 1f;

    protected override Wait? Delay(CancellationToken token) => _seconds > 0f ? Wait.RealSeconds(_seconds, token) : null;
}
