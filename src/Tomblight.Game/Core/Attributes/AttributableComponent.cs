/*
 * Wraps a component's authored attribute lists in a table on first use, and in a new one if the
 * lists are replaced.
 */
namespace Tomblight.Game.Core.Attributes;

/// <summary>A component with attributes.</summary>
public abstract class AttributableComponent : Component, IAttributable
{
    [Authored] private OrderedDictionary<ITag, List<IAttribute>> _attributes = [];

    private AttributeTable? _table;

    public AttributeTable Attributes => AttributeTable.Over(ref _table, _attributes);
}
