namespace Tomblight.Game.Core.Attributes;

/// <summary>One typed piece of state. Its class says what it means.</summary>
public interface IAttribute
{
    event Action<IAttribute>? OnChanged;

    /// <summary>The object that an attributable stores when this one is added.</summary>
    IAttribute GetInstance();

    /// <summary>Takes over the state of an attribute of the same family, and ignores any other.</summary>
    void SetInstance(IAttribute? attribute);

    /// <summary>A new attribute with the same state and no subscribers.</summary>
    IAttribute CopyInstance();
}
