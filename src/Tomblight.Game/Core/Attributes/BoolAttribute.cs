/*
 * Holds a flag that, when it takes over another's value, announces only a real change.
 */
namespace Tomblight.Game.Core.Attributes;

/// <summary>A flag.</summary>
public class BoolAttribute : AbstractValueAttribute<bool>
{
    public override void SetInstance(IAttribute? attribute)
    {
        if (attribute is BoolAttribute other && other.Value != Value)
            SetValue(other.Value);
    }
}
