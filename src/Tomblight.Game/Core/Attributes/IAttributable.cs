namespace Tomblight.Game.Core.Attributes;

/// <summary>
/// Anything that carries attributes: units, devices, definitions, items, attacks. Reach them through a group, as in
/// <c>unit.Effects.Has&lt;DeathAttribute&gt;()</c>.
/// </summary>
public interface IAttributable : IData
{
    /// <summary>Not raised when an attribute of the same class was there already and only took the values.</summary>
    event Action<ITag, IAttribute>? OnAttributeAdded
    {
        add => Attributes.OnAttributeAdded += value;
        remove => Attributes.OnAttributeAdded -= value;
    }

    event Action<ITag, IAttribute>? OnAttributeRemoved
    {
        add => Attributes.OnAttributeRemoved += value;
        remove => Attributes.OnAttributeRemoved -= value;
    }

    AttributeTable Attributes { get; }
}
