using Tomblight.Engine.Physics;

namespace Tomblight.Game.Gameplay.Combat.Damage;

/// <summary>
/// Bounces a projectile off walls a number of times, and bursts it on the first victim that it touches.
/// </summary>
public sealed class ProjectileRicochetCollisionDetector : Component
{
    private const float SurfaceSearchDistance = 5;

    [Authored] private IAttributable _attributable = null!;
    [Authored] private SkillDamageProvider _skillDamageProvider = null!;

    /// <summary>The projectile's trigger. The burst has the same radius.</summary>
    [Authored] private SphereCollider _sphereCollider = null!;

    /// <summary>What it bursts on.</summary>
    [Authored] private LayerMask _detectionMask;

    /// <summary>What it bounces off.</summary>
    [Authored] private LayerMask _ricoshetMask;

    [Authored] private int _maxRicochetCount;

    private int _ricochetCount;

    protected override void OnEnabled() => _ricochetCount = 0;

    protected override void OnOverlapBegan(Collider other)
    {
        if (_detectionMask.Contains(other.Object.Layer))
        {
            _skillDamageProvider.PerformDamaging(other.ClosestPoint(Transform.Position), _sphereCollider.Radius);
            _attributable.Effects.Add<DeathAttribute>();
        }
        else if (_ricoshetMask.Contains(other.Object.Layer))
        {
            Ricochet();
        }
    }

    private void Ricochet()
    {
        if (++_ricochetCount > _maxRicochetCount)
        {
            _attributable.Effects.Add<DeathAttribute>();
            return;
        }

        var flight = _attributable.Variables.Require<MoveDirectionAttribute>();
        var heading = flight.Value.Normalized;
        if (PhysicsQueries.CastRay(Transform.Position, heading, SurfaceSearchDistance, _ricoshetMask, out var wall))
            flight.SetValue(Vector3.Reflect(flight.Value, wall.Normal));
    }
}
