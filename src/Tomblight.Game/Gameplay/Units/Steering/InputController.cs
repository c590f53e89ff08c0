namespace Tomblight.Game.Gameplay.Units.Steering;

/// <summary>Lets a scene's authored events switch the stick off and on.</summary>
public sealed class InputController : Component
{
    private DataManager _dataManager = null!;

    private Joystick? Joystick => _dataManager.GetData<Joystick>(DataKeys.Joystick);

    public void Construct(DataManager dataManager) => _dataManager = dataManager;

    public void EnableInput() => Joystick?.SetIsInteractable(true);

    public void DisableInput() => Joystick?.SetIsInteractable(false);
}
