namespace Tomblight.Game.Gameplay.Combat.StatusEffects;

/// <summary>Names a status effect to inflict. The level tells two entries apart, and changes nothing else.</summary>
public record struct StatusEffectParameters
{
    [Authored, Shorthand] private StatusEffectKey _statusEffectId;
    [Authored, Shorthand] private int _level;

    public StatusEffectParameters(StatusEffectKey id, int level) => (_statusEffectId, _level) = (id, level);

    public readonly StatusEffectKey StatusEffectId => _statusEffectId;

    public readonly int Level => _level;
}
