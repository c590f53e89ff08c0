using Tomblight.Engine.Physics;

namespace Tomblight.Game.Gameplay.Combat.Damage;

/// <summary>Strikes what enters its sphere in front of it, or very close to it.</summary>
public sealed class SectorDamageProvider : ContactDamageProvider
{
    [Authored] private SphereCollider _sphereCollider = null!;

    /// <summary>The whole opening, in degrees. It is measured to the victim's feet, so keep the sphere low.</summary>
    [Authored] private float _sectorAngle = 90;

    /// <summary>Within this distance along the ground it strikes all around.</summary>
    [Authored] private float _minDistanceToDamage;

    protected override void OnCreated() => _sphereCollider.IsTrigger = true;

    protected override void HandleContact(Collider other, IDamageReceiver receiver)
    {
        var offset = other.Transform.Position - _sphereCollider.WorldCenter;
        if (offset.Flat.Length() <= _minDistanceToDamage ||
            Vector3.Angle(offset, Transform.Forward) <= _sectorAngle / 2)
            Strike(receiver);
    }
}
