namespace Tomblight.Game.Core.Attributes;

/// <summary>An authored definition that is described by its attributes.</summary>
public abstract class AttributableDataAsset : NodeDataAsset, IAttributable
{
    [Authored] private OrderedDictionary<ITag, List<IAttribute>> _attributes = [];

    private AttributeTable? _table;

    public event Action<ITag, IAttribute>? OnAttributeAdded
    {
        add => Attributes.OnAttributeAdded += value;
        remove => Attributes.OnAttributeAdded -= value;
    }

    public event Action<ITag, IAttribute>? OnAttributeRemoved
    {
        add => Attributes.OnAttributeRemoved += value;
        remove => Attributes.OnAttributeRemoved -= value;
    }

    public AttributeTable Attributes => _table ??= new AttributeTable(_attributes);
}

/// <summary>The base of the definitions of items, quests, upgrades and the like.</summary>
public abstract class AttributableAssetData : AttributableDataAsset;
