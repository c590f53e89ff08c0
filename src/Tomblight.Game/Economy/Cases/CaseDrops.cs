using Newtonsoft.Json;

namespace Tomblight.Game.Economy.Cases;

/// <summary>Something that a case may draw, and that grows likelier with every draw that it misses.</summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class CaseDrop<TId> : IWeightedItem<TId>
{
    [Authored, JsonProperty] private float _weight = 1;

    /// <summary>The weight that each missed draw adds.</summary>
    [Authored, JsonProperty] private float _weightMultiplier;

    [JsonProperty] private int _dropsAmount;

    public abstract TId Id { get; }

    public float Weight => _weight;
    public float WeightMultiplier => _weightMultiplier;

    /// <summary>The draws since it last won.</summary>
    public int DropsAmount
    {
        get => _dropsAmount;
        set => _dropsAmount = value;
    }
}

/// <summary>An item of a case.</summary>
public sealed class WeightedItemDrop : CaseDrop<string>
{
    [Authored, Shorthand, JsonProperty] private string _id = null!;

    public override string Id => _id;
}

/// <summary>The items of one rarity in a case.</summary>
public sealed class CaseDropData : CaseDrop<Items.RarityAttribute>, IData
{
    [Authored, JsonProperty] private Items.RarityAttribute _rarity = null!;
    [Authored, JsonProperty] private List<WeightedItemDrop> _itemsToDrop = [];

    public override Items.RarityAttribute Id => _rarity;
    public IReadOnlyList<WeightedItemDrop> ItemsToDrop => _itemsToDrop;

    /// <summary>A group with counters of its own, which start from nothing.</summary>
    public CaseDropData CopyInstance() => this.CopyAuthored();

    /// <summary>
    /// Takes the counters of a saved group. The weights stay, so that they can be tuned between versions.
    /// </summary>
    public void RestoreCounters(CaseDropData saved)
    {
        DropsAmount = saved.DropsAmount;
        foreach (var savedDrop in saved._itemsToDrop)
            _itemsToDrop.Find(drop => drop.Id == savedDrop.Id)?.DropsAmount = savedDrop.DropsAmount;
    }
}
