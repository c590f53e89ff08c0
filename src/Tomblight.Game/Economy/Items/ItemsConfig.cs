namespace Tomblight.Game.Economy.Items;

/// <summary>The catalogue.</summary>
public sealed class ItemsConfig : NodeDataAsset
{
    /// <summary>Every definition, in the order in which lookups and screens list them.</summary>
    [Authored] private List<ItemData> _itemsDatas = [];

    public IReadOnlyList<ItemData> ItemsDatas => _itemsDatas;
}
