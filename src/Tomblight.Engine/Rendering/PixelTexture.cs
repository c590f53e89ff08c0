namespace Tomblight.Engine.Rendering;

/// <summary>A texture that never changes, and repeats beyond its edges.</summary>
public class PixelTexture : Texture
{
    private readonly byte[] _pixels;

    public PixelTexture(int width, int height, byte[] pixels) => (Width, Height, _pixels) = (width, height, pixels);

    public override int Width { get; }

    public override int Height { get; }

    public ReadOnlySpan<byte> Pixels => _pixels;
}
