namespace Tomblight.Game.Gameplay.Combat.Damage;

/// <summary>Strikes an area when a skill asks it to.</summary>
public sealed class SkillDamageProvider : AbstractDamageProvider
{
    private const float AutoDelay = 0.1f;

    [Authored] private LayerMask _damagableLayerMask;

    /// <summary>Also strike around this object by itself, a moment after being enabled.</summary>
    [Authored] private bool _auto;

    /// <summary>A radius of 0 stands for half of the source's <see cref="RadiusAttribute"/>.</summary>
    public void PerformDamaging(Vector3 point, float radius = 0)
    {
        if (radius == 0 && Source is not null)
            radius = Source.Characteristics.Require<RadiusAttribute>().Value / 2;
        StrikeArea(point, radius, _damagableLayerMask);
    }

    protected override void OnEnabled()
    {
        if (_auto)
            StrikeDelayed().Forget();
    }

    private async Task StrikeDelayed()
    {
        await Wait.Seconds(AutoDelay, Lifetime);
        PerformDamaging(Transform.Position);
    }
}
