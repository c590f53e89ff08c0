namespace Tomblight.Game.Core.Attributes;

/// <summary>A component with attributes.</summary>
public abstract class AttributableComponent : Component, IAttributable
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
