namespace Tomblight.Game.Economy.Cases;

/// <summary>A kind of case. The amount among its statics is the number of draws at one opening.</summary>
public sealed class CaseData : AttributableAssetData
{
    /// <summary>A draw picks one of these groups, then an item of that group. At most one for each rarity.</summary>
    [Authored] private List<CaseDropData> _dropDatas = [];

    public IReadOnlyList<CaseDropData> DropDatas => _dropDatas;

    public CaseDropData? GetDropDataByItemId(string id) =>
        _dropDatas.Find(group => group.ItemsToDrop.Any(drop => drop.Id == id));
}

/// <summary>An author's note of how many duplicates an item takes.</summary>
public sealed class RequiredCardsAmountAttribute : IntAttribute
{
    protected override IAttribute CreateBlank() => new IntAttribute();
}
