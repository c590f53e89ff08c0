namespace Tomblight.Engine.Rendering;

/// <summary>The wavering of a fire, shared by its light and its halo so that they beat together.</summary>
internal static class Flicker
{
    /// <summary>A factor within <paramref name="amount"/> of 1. Fires in different places are out of step.</summary>
    public static float At(float time, Vector3 place, float amount)
    {
        var phase = (place.X + place.Z * 1.3f) * 0.6f;
        return 1 + amount * (0.6f * MathF.Sin(time * 9.1f + phase) + 0.4f * MathF.Sin(time * 15.7f - phase));
    }
}
