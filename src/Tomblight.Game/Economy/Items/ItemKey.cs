namespace Tomblight.Game.Economy.Items;

/// <summary>An item's id, where content chooses an item.</summary>
public record struct ItemKey([field: Authored] string Value)
{
    public static explicit operator ItemKey(string id) => new(id);
}
