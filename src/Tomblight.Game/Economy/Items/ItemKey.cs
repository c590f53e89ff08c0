using Newtonsoft.Json;

namespace Tomblight.Game.Economy.Items;

/// <summary>An item's id, where content chooses an item.</summary>
[JsonObject(MemberSerialization.OptIn)]
public record struct ItemKey([field: Authored][property: JsonProperty] string Value)
{
    public static explicit operator ItemKey(string id) => new(id);
}
