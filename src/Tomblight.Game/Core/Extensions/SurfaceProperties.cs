using Tomblight.Engine.Rendering;

namespace Tomblight.Game.Core.Extensions;

/// <summary>What the game writes into a renderer's own materials, so that no other renderer changes with it.</summary>
public static class SurfaceProperties
{
    public static ShaderProperty Whiteness { get; } = new("_Whiteness");

    public static ShaderProperty WhitenessColor { get; } = new("_WhitenessColor");

    /// <summary>From 0 to 1: how much of the surface shows through the fog of war.</summary>
    public static ShaderProperty ThroughFog { get; } = new("_ThroughFog");

    public static ShaderProperty DissolveThreshold { get; } = new("_DissolveThreshold");

    public static ShaderProperty DepthWrite { get; } = new("_ZWrite");

    public static void SetFloat(this Renderer[] renderers, ShaderProperty property, float value) =>
        renderers.SetVector(property, new Vector4(value, 0f, 0f, 0f));

    public static void SetColor(this Renderer[] renderers, ShaderProperty property, Color value) =>
        renderers.SetVector(property, value.ToVector4());

    private static void SetVector(this Renderer[] renderers, ShaderProperty property, Vector4 value)
    {
        foreach (var renderer in renderers)
        {
            foreach (var material in renderer.Materials)
                material.SetVector(property, value);
        }
    }
}
