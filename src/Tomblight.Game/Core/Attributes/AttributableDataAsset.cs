namespace Tomblight.Game.Core.Attributes;

/// <summary>An authored definition that is described by its attributes.</summary>
public abstract class AttributableDataAsset : NodeDataAsset, IAttributable
{
    [Authored] private OrderedDictionary<ITag, List<IAttribute>> _attributes = [];

    private AttributeTable? _table;

    public AttributeTable Attributes => AttributeTable.Over(ref _table, _attributes);
}

/// <summary>The base of the definitions of items, quests, upgrades and the like.</summary>
public abstract class AttributableAssetData : AttributableDataAsset;
