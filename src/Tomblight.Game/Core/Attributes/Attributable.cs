using Newtonsoft.Json;

namespace Tomblight.Game.Core.Attributes;

/// <summary>A plain object with attributes, which are all of its saved state unless a subclass names more.</summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class Attributable : IAttributable
{
    [Authored, JsonProperty(ObjectCreationHandling = ObjectCreationHandling.Replace)]
    [JsonConverter(typeof(DictionaryConverter<ITag, List<IAttribute>>))]
    private OrderedDictionary<ITag, List<IAttribute>> _attributes = [];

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

    /// <summary>Reading a save or content replaces the lists, and with them what a constructor has put in.</summary>
    public AttributeTable Attributes =>
        _table?.IsOver(_attributes) == true ? _table : _table = new AttributeTable(_attributes);
}

/// <summary>Attributes and nothing else.</summary>
public class AttributableContainer : Attributable;

/// <summary>A definition that is authored inside another asset.</summary>
public abstract class AttributableData : Attributable;
