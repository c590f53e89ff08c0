namespace Tomblight.Game.Meta.Tutorials.Steps;

/// <summary>Stops the game's time. Dialogs and delayed steps wait on that time, so it cannot go with them.</summary>
public sealed class TutorialStepPause : ITutorialStepBehavior
{
    [Authored] private bool _autoUnpause;

    private TimeManager _timeManager = null!;

    public void Construct(TimeManager timeManager) => _timeManager = timeManager;

    public void Activate() => _timeManager.SetTimeScale(0f);

    public void Deactivate()
    {
        if (_autoUnpause)
            _timeManager.ResetTimeScale();
    }
}
