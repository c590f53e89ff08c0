/*
 * Keeps one bit per layer, so layers 1 and 3 together are 2 | 8 = 10.
 */
namespace Tomblight.Engine.Scenes;

/// <summary>A set of the 32 layers.</summary>
public readonly record struct LayerMask(int Bits)
{
    public static LayerMask None => default;

    public static LayerMask All => new(~0);

    public static LayerMask operator |(LayerMask left, LayerMask right) => new(left.Bits | right.Bits);

    public static LayerMask Of(int layer) => new(1 << layer);

    /// <summary>
    /// Layer 31 is the sign bit, hence != 0 and not &gt; 0.
    /// </summary>
    public bool Contains(int layer) => (Bits & (1 << layer)) != 0;
}
