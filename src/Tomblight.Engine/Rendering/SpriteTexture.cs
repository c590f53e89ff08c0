using SkiaSharp;
using Svg.Skia;
using Tomblight.Engine.Widgets;

namespace Tomblight.Engine.Rendering;

/// <summary>
/// A sprite as a texture, one pixel to each unit of its view box. It is drawn when it is first needed.
/// </summary>
public sealed class SpriteTexture : StillTexture
{
    [Authored] private Sprite _sprite = null!;

    private byte[]? _pixels;

    public override int Width => (int)MathF.Ceiling(_sprite.Size.X);

    public override int Height => (int)MathF.Ceiling(_sprite.Size.Y);

    public override ReadOnlySpan<byte> Pixels => _pixels ??= Rasterise();

    private byte[] Rasterise()
    {
        using var svg = new SKSvg();
        using var bitmap = new SKBitmap(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Scale(1, -1, 0, Height / 2f);
        if (svg.FromSvg(_sprite.Svg) is { } picture)
        {
            canvas.Scale(Width / picture.CullRect.Width, Height / picture.CullRect.Height);
            canvas.DrawPicture(picture);
        }

        return bitmap.Bytes;
    }
}
