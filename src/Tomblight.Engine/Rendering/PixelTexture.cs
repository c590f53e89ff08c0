namespace Tomblight.Engine.Rendering;

/// <summary>A still texture whose pixels come from code.</summary>
public sealed class PixelTexture(int width, int height, byte[] pixels) : StillTexture
{
    public override int Width => width;

    public override int Height => height;

    public override ReadOnlySpan<byte> Pixels => pixels;
}
