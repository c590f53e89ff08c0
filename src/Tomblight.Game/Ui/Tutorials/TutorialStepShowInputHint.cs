/*
 * Activate starts showing the hint without waiting for it, so Deactivate may run before the screen
 * is there. The two share _isActive for that: Show reads it after its await, and either makes the
 * joystick interactable or takes the screen down.
 */
using Tomblight.Game.Gameplay.Units.Steering;
using Tomblight.Game.Meta.Tutorials;

namespace Tomblight.Game.Ui.Tutorials;

/// <summary>Shows how to steer, and unlocks the stick.</summary>
public sealed class TutorialStepShowInputHint : ITutorialStepBehavior
{
    private UiManager _uiManager = null!;
    private DataManager _dataManager = null!;
    private InputHintScreen? _inputHintScreen;
    private bool _isActive;

    public void Construct(UiManager uiManager, DataManager dataManager)
    {
        _uiManager = uiManager;
        _dataManager = dataManager;
    }

    public void Activate() => Show().Forget();

    public void Deactivate()
    {
        _isActive = false;
        _uiManager.HideUiElement(_inputHintScreen);
        _inputHintScreen = null;
    }

    private async Task Show()
    {
        _isActive = true;
        _inputHintScreen = await _uiManager.ShowUiElement<InputHintScreen>(UiLayers.Interruption);
        // When the step ended during the await, Deactivate runs again, now that the field holds
        // the screen to hide.
        if (_isActive)
            _dataManager.GetData<Joystick>(DataKeys.Joystick)?.SetIsInteractable(true);
        else
            Deactivate();
    }
}
