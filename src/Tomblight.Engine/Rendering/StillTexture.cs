namespace Tomblight.Engine.Rendering;

/// <summary>A texture that never changes, and repeats beyond its edges.</summary>
public abstract class StillTexture : Texture
{
    public abstract ReadOnlySpan<byte> Pixels { get; }
}
