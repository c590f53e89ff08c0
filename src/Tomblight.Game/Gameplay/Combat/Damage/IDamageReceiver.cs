namespace Tomblight.Game.Gameplay.Combat.Damage;

/// <summary>Takes hits. It is looked for on the very object of the collider that was struck.</summary>
public interface IDamageReceiver
{
    event Action<AttackData>? OnDamageReceived;

    /// <summary>Who takes the damage; nobody, for a prop that simply breaks.</summary>
    IAttributable? Target { get; }

    /// <summary>Ignores anything but an <see cref="AttackData"/>.</summary>
    void ReceiveDamage(IData? data);
}
