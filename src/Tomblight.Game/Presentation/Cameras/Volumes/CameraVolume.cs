using Tomblight.Engine.Physics;
using Tomblight.Game.Gameplay.Level.Rooms;

namespace Tomblight.Game.Presentation.Cameras.Volumes;

/// <summary>One of an object's own axes.</summary>
public enum Axis
{
    X,
    Y,
    Z,
}

/// <summary>
/// Turns and zooms the camera by where in a room the player stands, and pulls it back for a moment when the room is
/// completed. What it last asked for holds until the player enters another volume.
/// </summary>
public abstract class CameraVolume : Component
{
    private const float AdditionalZoom = 0.2f;
    private const float ZoomOutDelay = 1f;
    private const float ZoomOutTime = 1.7f;
    private const float ZoomOutHold = 0.5f;

    /// <summary>A room that is completed this soon was restored from a save.</summary>
    private const float RestoreTime = 2.5f;

    [Authored] private UnitsVolume _unitsVolume = null!;
    [Authored] private Room _room = null!;

    /// <summary>The volume's shape. It must reach down to the player's feet.</summary>
    [Authored] private Collider _collider = null!;

    /// <summary>Along which the player's way through the volume is measured.</summary>
    [Authored] private Axis _axis = Axis.Z;

    /// <summary>The share by which the view is widened until the room is completed.</summary>
    [Authored] private float _zoomMultiplier;

    private Unit? _activeObject;
    private Routine? _zoomOut;
    private float _awakeTime;

    /// <summary>The camera's turn, in degrees, for a player who is that share of the way along the axis.</summary>
    protected abstract Vector3 CalculateRotation(float t);

    protected override void OnCreated() => _awakeTime = Clock.Time;

    protected override void OnEnabled()
    {
        Listen(_unitsVolume, nameof(_unitsVolume.OnUnitEntered), HandleUnitEntered);
        Listen(_unitsVolume, nameof(_unitsVolume.OnUnitLeaved), HandleUnitLeft);
        Listen(_room, nameof(_room.OnCompleted), HandleRoomCompleted);
    }

    protected override void OnFrame()
    {
        if (!_activeObject.IsAlive() || _zoomOut is { IsRunning: true } ||
            GetPositionInVolume(_activeObject.Transform.Position) is not { } share)
            return;

        _activeObject.Variables.Require<RotationOffsetAttribute>().SetValue(CalculateRotation(share));
        SetZoom(_room.IsCompleted ? 0 : _zoomMultiplier);
    }

    private float? GetPositionInVolume(Vector3 position)
    {
        var bounds = _collider.Bounds;
        if (!bounds.Contains(position))
            return null;

        var space = _collider.Transform;
        var fromCenter = (space.PointToLocal(position) - space.PointToLocal(bounds.Center))[(int)_axis];
        var size = (space.PointToLocal(bounds.Max) - space.PointToLocal(bounds.Min))[(int)_axis];
        return size == 0 ? 0 : Scalar.Clamp01(0.5f + fromCenter / MathF.Abs(size));
    }

    private void SetZoom(float zoom) =>
        _activeObject?.Variables.Require<CameraZoomMultiplierAttribute>().SetValue(zoom);

    private IEnumerable<Wait> ZoomOut()
    {
        yield return Wait.Seconds(ZoomOutDelay);
        for (var t = 0f; t < 1;)
        {
            t += Clock.Delta / ZoomOutTime;
            SetZoom(_zoomMultiplier + AdditionalZoom * Scalar.Clamp01(t));
            yield return Wait.NextFrame();
        }

        yield return Wait.Seconds(ZoomOutHold);
    }

    private void HandleUnitEntered(Unit unit)
    {
        if (unit.IsPlayer)
            _activeObject = unit;
    }

    private void HandleUnitLeft(Unit unit)
    {
        if (unit.IsPlayer)
            _activeObject = null;
    }

    private void HandleRoomCompleted(Room room)
    {
        if (Clock.Time - _awakeTime >= RestoreTime)
            _zoomOut = StartRoutine(ZoomOut());
    }
}
