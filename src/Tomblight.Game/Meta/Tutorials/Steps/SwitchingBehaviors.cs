namespace Tomblight.Game.Meta.Tutorials.Steps;

/// <summary>Switches objects for a step.</summary>
public abstract class TutorialStepSwitchObjects(bool isActive) : ITutorialStepBehavior
{
    [Authored, Shorthand] private List<SceneObject> _objects = [];

    /// <summary>Switches them the other way when the step ends.</summary>
    [Authored] private bool _autoDeactive = true;

    public virtual void Activate() => Switch(isActive);

    public virtual void Deactivate()
    {
        if (_autoDeactive)
            Switch(!isActive);
    }

    private void Switch(bool value)
    {
        foreach (var target in _objects.Where(static target => target.IsAlive()))
            target.SetActive(value);
    }
}

/// <summary>Hides objects.</summary>
public sealed class TutorialStepDisableObjects() : TutorialStepSwitchObjects(isActive: false);

/// <summary>Shows objects.</summary>
public sealed class TutorialStepEnableObjects() : TutorialStepSwitchObjects(isActive: true)
{
    /// <summary>Seconds of real time.</summary>
    [Authored] private float _delay;

    private readonly LatestRun _waiting = new();

    public override void Activate() => ActivateAfterDelay(_waiting.Restart()).Forget();

    public override void Deactivate()
    {
        _waiting.Cancel();
        base.Deactivate();
    }

    private async Task ActivateAfterDelay(CancellationToken token)
    {
        if (_delay > 0f)
            await Wait.RealSeconds(_delay, token);
        base.Activate();
    }
}
