namespace Tomblight.Game.Core.Attributes;

/// <summary>A point, a direction or a force. Every write is announced: movement starts on each one.</summary>
public class Vector3Attribute : AbstractValueAttribute<Vector3>
{
    public void IncreaseValue(Vector3 amount) => SetValue(Value + amount);

    public void DecreaseValue(Vector3 amount) => SetValue(Value - amount);

    /// <summary>Adds the other's vector, where <see cref="IAttribute.SetInstance"/> replaces.</summary>
    public void UpdateInstance(IAttribute? attribute)
    {
        if (attribute is Vector3Attribute other)
            IncreaseValue(other.Value);
    }
}
