namespace Tomblight.Game.Gameplay.Devices.Weapons;

/// <summary>Moves a weapon's model between the hip and the eye. Both positions are in the world.</summary>
public sealed class AimAttributeHandler : MarkHandler<AimEffectAttribute>
{
    [Authored] private Transform _weaponTransform = null!;
    [Authored] private Vector3 _hipShootingPosition;
    [Authored] private Vector3 _aimShootingPosition;

    protected override void OnMarkAdded() => _weaponTransform.Position = _aimShootingPosition;

    protected override void OnMarkRemoved() => _weaponTransform.Position = _hipShootingPosition;
}
