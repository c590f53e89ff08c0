namespace Tomblight.Game.Core.Attributes;

/// <summary>
/// Anything that carries attributes: units, devices, definitions, items, attacks. Reach them through a group, as in
/// <c>unit.Effects.Has&lt;DeathAttribute&gt;()</c>.
/// </summary>
public interface IAttributable : IData
{
    /// <summary>Not raised when an attribute of the same class was there already and only took the values.</summary>
    event Action<ITag, IAttribute>? OnAttributeAdded;

    event Action<ITag, IAttribute>? OnAttributeRemoved;

    AttributeTable Attributes { get; }
}
