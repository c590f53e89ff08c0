/*
 * Holds a colour that, when it takes over another's value, ignores differences within a tiny
 * tolerance.
 */
namespace Tomblight.Game.Core.Attributes;

/// <summary>A colour.</summary>
public class ColorAttribute : AbstractValueAttribute<Color>
{
    private const float SameColorSquaredDistance = 9.9999994e-11f;

    public override void SetInstance(IAttribute? attribute)
    {
        if (attribute is ColorAttribute other && !IsSame(Value, other.Value))
            SetValue(other.Value);
    }

    /// <summary>
    /// Compares squared distance over all four components: a gap of 0.001 in one gives 0.000001,
    /// well above the limit, so the colours differ.
    /// </summary>
    private static bool IsSame(Color a, Color b) =>
        Vector4.DistanceSquared(a.ToVector4(), b.ToVector4()) < SameColorSquaredDistance;
}
