namespace Tomblight.Engine.Rendering;

/// <summary>A picture that shaders sample. Its bytes are R, G, B and A for each pixel, the bottom row first.</summary>
public abstract class Texture : Asset
{
    public const int BytesPerPixel = 4;

    public abstract int Width { get; }

    public abstract int Height { get; }

    public int ByteCount => Width * Height * BytesPerPixel;
}
