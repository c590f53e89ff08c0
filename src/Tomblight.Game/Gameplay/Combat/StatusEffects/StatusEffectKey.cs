namespace Tomblight.Game.Gameplay.Combat.StatusEffects;

/// <summary>The id of a status effect.</summary>
public record struct StatusEffectKey
{
    [Authored] private string _value;

    public StatusEffectKey(string value) => _value = value;

    public readonly string Value => _value;

    public static explicit operator StatusEffectKey(string value) => new(value);

    public override readonly string ToString() => _value;
}
