namespace Tomblight.Game.Gameplay.Devices.Projectiles;

/// <summary>
/// Flies straight on. Without a direction it stands still for good, which is how blasts and pools stay put.
/// </summary>
public sealed class ProjectileMovementController : FreeFlight
{
    [Authored] private bool _useGravity;

    protected override bool Falls => _useGravity;

    protected override bool InitiateMovement()
    {
        Direction = Direction.Normalized * Speed;
        return true;
    }
}
