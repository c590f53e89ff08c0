using Newtonsoft.Json;

namespace Tomblight.Game.Meta.Gacha;

/// <summary>A pool of level-ups as it stands in this run.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class GachaPool
{
    [JsonProperty("id")]
    public string Id { get; init; } = "";

    [JsonProperty("_components")]
    public List<GachaComponentData> Components { get; init; } = [];

    // The saved form has these three, though nothing fills them.
    [JsonProperty("_temporaryUnused")]
    public List<GachaComponentData> TemporaryUnused { get; init; } = [];

    [JsonProperty("_lastChosenSkill")]
    public GachaComponentData? LastChosenSkill { get; private set; }

    [JsonProperty("_lastChosenPassive")]
    public GachaComponentData? LastChosenPassive { get; private set; }

    /// <summary>After a restart this is a copy, and so the next pick may offer it again.</summary>
    [JsonProperty("_lastChosen")]
    public GachaComponentData? LastChosen { get; private set; }

    public void AddComponent(GachaComponentData component) => Components.Add(component);

    public void RemoveComponent(GachaComponentData component) => Components.Remove(component);

    public void AddTemporaryUnused(GachaComponentData component) => TemporaryUnused.Add(component);

    public void RemoveTemporaryUnused(GachaComponentData component) => TemporaryUnused.Remove(component);

    public void SetLastChosenSkill(GachaComponentData? component) => LastChosenSkill = component;

    public void SetLastChosenPassive(GachaComponentData? component) => LastChosenPassive = component;

    public void SetLastChosen(GachaComponentData? component) => LastChosen = component;
}

/// <summary>One level-up of a pool, with the odds that its level leaves it.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class GachaComponentData : IData
{
    [JsonProperty("_id")]
    public string Id { get; init; } = "";

    [JsonProperty("_level")]
    public int Level { get; set; }

    [JsonProperty("_weight")]
    public float Weight { get; set; }

    [JsonProperty("_isAddition")]
    public bool IsAddition { get; init; }

    /// <summary>In whole percent, rounded up.</summary>
    [JsonProperty("_dropChance")]
    public float DropChance { get; set; }

    [JsonProperty("_divideChance")]
    public bool DivideChance { get; init; }
}
