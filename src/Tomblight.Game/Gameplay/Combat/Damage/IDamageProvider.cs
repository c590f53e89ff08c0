namespace Tomblight.Game.Gameplay.Combat.Damage;

/// <summary>Deals hits.</summary>
public interface IDamageProvider
{
    /// <summary>Raised when the receiver has finished with the hit.</summary>
    event Action<AttackData>? OnDamageProvided;

    /// <summary>Whose characteristics make the damage. A provider without a source does not strike.</summary>
    IAttributable? Source { get; }

    void ProvideDamage(IDamageReceiver receiver, AttackData attackData);
}
