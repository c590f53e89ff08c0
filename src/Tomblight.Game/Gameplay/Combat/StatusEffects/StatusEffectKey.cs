namespace Tomblight.Game.Gameplay.Combat.StatusEffects;

/// <summary>The id of a status effect.</summary>
public record struct StatusEffectKey([field: Authored] string Value)
{
    public static explicit operator StatusEffectKey(string id) => new(id);

    public override readonly string ToString() => Value;
}
