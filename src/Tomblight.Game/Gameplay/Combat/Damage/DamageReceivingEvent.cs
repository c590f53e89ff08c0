namespace Tomblight.Game.Gameplay.Combat.Damage;

/// <summary>A receiver that is being measured has taken a hit.</summary>
public readonly record struct DamageReceivingEvent(AttackData AttackData);
