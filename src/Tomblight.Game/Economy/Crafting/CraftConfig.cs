namespace Tomblight.Game.Economy.Crafting;

/// <summary>Where crafts are saved, and which kind of item begins one.</summary>
public sealed class CraftConfig : NodeDataAsset
{
    [Authored] private string _craftDatabaseKey = null!;
    [Authored] private ItemTypeAttribute _itemTypeAttribute = new BlueprintTypeAttribute();

    public string CraftDatabaseKey => _craftDatabaseKey;
    public ItemTypeAttribute ItemTypeAttribute => _itemTypeAttribute;
}
