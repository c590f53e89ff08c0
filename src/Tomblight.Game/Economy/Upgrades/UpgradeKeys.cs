using Newtonsoft.Json;

namespace Tomblight.Game.Economy.Upgrades;

/// <summary>The name of an upgrade track, whose level lasts for the whole game.</summary>
[JsonObject(MemberSerialization.OptIn)]
public record struct UpgradeKey([field: Authored][property: JsonProperty] string Value)
{
    public static explicit operator UpgradeKey(string key) => new(key);
}

/// <summary>The name of a merge track, whose level lasts until the tomb is won.</summary>
public record struct MergeKey([field: Authored] string Value)
{
    public static explicit operator MergeKey(string key) => new(key);
}
