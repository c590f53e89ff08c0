namespace Tomblight.Game.Gameplay.Combat.Damage;

/// <summary>The base of the providers that strike everything in an authored sphere.</summary>
public abstract class AreaDamageProvider : AbstractDamageProvider
{
    /// <summary>The centre of the sphere; this object if left out.</summary>
    [Authored] private Transform? _transform;

    [Authored] private float _radius;
    [Authored] private LayerMask _damagablesMask;

    protected void StrikeAround(float scale = 1) =>
        StrikeArea((_transform ?? Transform).Position, _radius * scale, _damagablesMask);
}
