using Tomblight.Game.Gameplay.Units.Steering;

namespace Tomblight.Game.Presentation.Cameras;

/// <summary>Slides an object sideways and up with the stick, to try a camera on.</summary>
public sealed class TargetMovement : Component
{
    /// <summary>Metres in each physics step.</summary>
    [Authored] private float _speed;

    [Authored] private Transform _transform = null!;

    private DataManager _dataManager = null!;

    public void Construct(DataManager dataManager) => _dataManager = dataManager;

    protected override void OnPhysicsStep()
    {
        if (_dataManager.GetData<Joystick>(DataKeys.Joystick) is { } stick)
            _transform.Position += new Vector3(stick.Direction, 0) * _speed;
    }
}
