namespace Tomblight.Game.Gameplay.Devices.Projectiles;

/// <summary>
/// Returns a dead projectile to its pool, a frame later so that whatever it leaves behind can read it.
/// </summary>
public sealed class ProjectileDeathHandler : MarkHandler<DeathAttribute>
{
    protected override void OnMarkAdded() => StartRoutine(ReleaseProjectile());

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Attributable.Effects.Remove<DeathAttribute>();
    }

    private IEnumerable<Wait> ReleaseProjectile()
    {
        yield return Wait.NextFrame();
        ((Projectile)Attributable).Release();
    }
}
