namespace Tomblight.Game.Gameplay.Units;

/// <summary>The id of a unit's definition.</summary>
public record struct UnitKey([field: Authored] string Value)
{
    public static explicit operator UnitKey(string id) => new(id);

    public override readonly string ToString() => Value;
}
