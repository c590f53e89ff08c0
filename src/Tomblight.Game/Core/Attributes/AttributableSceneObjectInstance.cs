namespace Tomblight.Game.Core.Attributes;

/// <summary>A pooled scene object with attributes. They stay on it when it is released and used again.</summary>
public class AttributableSceneObjectInstance : SceneObjectInstance, IAttributable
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
