using Tomblight.Engine.Rendering;

namespace Tomblight.Game.Gameplay.Units.Steering;

/// <summary>Where the player wants to walk: level, and no longer than 1.</summary>
public sealed class InputAxisAttribute : Vector3Attribute;

/// <summary>Turns the stick into a direction on the ground, so that up the screen is away from the camera.</summary>
public sealed class InputAxisController : Component
{
    /// <summary>Beyond this deflection the explorer goes at full speed.</summary>
    private const float FullSpeedDeflection = 0.5f;

    [Authored] private IAttributable _attributable = null!;

    private DataManager _dataManager = null!;
    private Camera? _mainCamera;
    private Joystick? _joystick;
    private InputAxisAttribute _inputAxisAttribute = null!;

    public void Construct(DataManager dataManager) => _dataManager = dataManager;

    protected override void OnCreated() => _inputAxisAttribute = _attributable.Variables.Require<InputAxisAttribute>();

    protected override void OnEnabled()
    {
        _joystick = _dataManager.GetData<Joystick>(DataKeys.Joystick);
        _mainCamera = _dataManager.GetData<Camera>(DataKeys.MainCamera, HandleCameraReceiving, this);
    }

    protected override void OnFrame()
    {
        if (!_joystick.IsAlive() || !_mainCamera.IsAlive())
            return;

        var stick = new Vector3(_joystick.Horizontal, 0, _joystick.Vertical);
        if (stick.Length() > FullSpeedDeflection)
            stick = stick.Normalized;

        _inputAxisAttribute.SetValue(Quaternion.LookRotation(_mainCamera.Transform.Forward.Flat, Vector3.Up) * stick);
    }

    private void HandleCameraReceiving(Camera camera) => _mainCamera = camera;
}
