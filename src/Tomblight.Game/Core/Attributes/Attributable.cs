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

    public AttributeTable Attributes => AttributeTable.Over(ref _table, _attributes);
}

/// <summary>Attributes and nothing else.</summary>
public class AttributableContainer : Attributable;

/// <summary>A definition that is authored inside another asset.</summary>
public abstract class AttributableData : Attributable;
