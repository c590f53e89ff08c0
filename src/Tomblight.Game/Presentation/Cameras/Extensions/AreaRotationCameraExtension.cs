using Tomblight.Engine.Cameras;
using Tomblight.Game.Gameplay.Level;

namespace Tomblight.Game.Presentation.Cameras.Extensions;

/// <summary>Swings the camera round the player as the area that he stands in asks.</summary>
public sealed class AreaRotationCameraExtension : FollowingCameraExtension
{
    /// <summary>The smoothing time, in frames.</summary>
    [Authored] private float _damping = 15;

    private Quaternion _currentOffset = Quaternion.Identity;
    private Quaternion _velocity;

    /// <summary>Until then the camera jumps, so that a level does not open on a swing.</summary>
    private bool HasLevelBegun =>
        DataManager.GetData<GameplayController>(DataKeys.GameplayController) is not { IsInitialized: false };

    protected override void Bend(Vector3 target, ref CameraState state, float delta)
    {
        var offset = Quaternion.Euler(Player?.Variables.Get<RotationOffsetAttribute>()?.Value ?? Vector3.Zero);
        _currentOffset = HasLevelBegun ? _currentOffset.SmoothDamp(offset, ref _velocity, _damping * delta) : offset;

        // Turned with the swing rather than aimed at the player, which would undo the shot's lead and its lag.
        state.Position = target + _currentOffset * (state.Position - target);
        state.Rotation = Quaternion.LookRotation(_currentOffset * (state.Rotation * Vector3.Forward), Vector3.Up);
    }
}
