namespace Tomblight.Game.Gameplay.Units;

/// <summary>The id of a unit's definition.</summary>
public record struct UnitKey
{
    [Authored] private string _value;

    public UnitKey(string value) => _value = value;

    public readonly string Value => _value;

    public static explicit operator UnitKey(string value) => new(value);

    public override readonly string ToString() => _value;
}
