using Tomblight.Game.Gameplay.Level;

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
    /// <summary>Seconds of real time, counted from when the tomb is in view.</summary>
    [Authored] private float _delay;

    private readonly LatestRun _waiting = new();
    private DataManager _dataManager = null!;

    /// <summary>
    /// After a start every lesson begins at its first step again, and the steps done before it catch up only once the
    /// tomb is in view with its rooms and props put back. A start takes its number of frames however long they are, so
    /// on a slow machine a delay counted from the step's opening would run out first and show the word of a step that
    /// is already done.
    /// </summary>
    private bool IsLevelStarting =>
        _dataManager.GetData<GameplayController>(DataKeys.GameplayController) is { IsInitialized: false };

    public void Construct(DataManager dataManager) => _dataManager = dataManager;

    public override void Activate() => ActivateAfterDelay(_waiting.Restart()).Forget();

    public override void Deactivate()
    {
        _waiting.Cancel();
        base.Deactivate();
    }

    private async Task ActivateAfterDelay(CancellationToken token)
    {
        if (_delay > 0f)
        {
            if (IsLevelStarting)
                await Wait.While(() => IsLevelStarting, token);
            await Wait.RealSeconds(_delay, token);
        }

        base.Activate();
    }
}
