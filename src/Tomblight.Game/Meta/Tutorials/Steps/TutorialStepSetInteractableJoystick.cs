/*
 * Sets the stick's interactable state when the step starts, after an optional delay, and can set
 * the opposite when it ends. The earlier state is not remembered.
 */
using Tomblight.Game.Gameplay.Units.Steering;

namespace Tomblight.Game.Meta.Tutorials.Steps;

/// <summary>Locks or unlocks the stick.</summary>
public sealed class TutorialStepSetInteractableJoystick : ITutorialStepBehavior
{
    [Authored] private bool _isInteractable;

    /// <summary>Does the opposite when the step ends.</summary>
    [Authored] private bool _autoRevert;

    /// <summary>Seconds of game time.</summary>
    [Authored] private float _delay;

    private readonly LatestRun _setting = new();
    private DataManager _dataManager = null!;
    private bool _wasActivated;

    /// <summary>
    /// Looked up at each use; without a stick, nothing is set.
    /// </summary>
    private Joystick? Joystick => _dataManager.GetData<Joystick>(DataKeys.Joystick);

    public void Construct(DataManager dataManager) => _dataManager = dataManager;

    public void Activate() => SetAfterDelay(_setting.Restart()).Forget();

    public void Deactivate()
    {
        // Keeps a pending delay from setting the stick after the step has ended.
        _setting.Cancel();
        // An anchor can deactivate its behaviours without having activated them, and the flag then
        // leaves the stick alone.
        if (_autoRevert && _wasActivated)
            Joystick?.SetIsInteractable(!_isInteractable);
        _wasActivated = false;
    }

    private async Task SetAfterDelay(CancellationToken token)
    {
        _wasActivated = true;
        if (_delay > 0f)
            await Wait.Seconds(_delay, token);
        Joystick?.SetIsInteractable(_isInteractable);
    }
}
