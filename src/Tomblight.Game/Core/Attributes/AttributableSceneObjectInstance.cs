namespace Tomblight.Game.Core.Attributes;

/// <summary>A pooled scene object with attributes. They stay on it when it is released and used again.</summary>
public class AttributableSceneObjectInstance : SceneObjectInstance, IAttributable
{
    [Authored] private OrderedDictionary<ITag, List<IAttribute>> _attributes = [];

    private AttributeTable? _table;

    public AttributeTable Attributes => AttributeTable.Over(ref _table, _attributes);
}
