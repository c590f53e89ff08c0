using SkiaSharp;
using Tomblight.Engine.Widgets.Text;

namespace Tomblight.Engine.Widgets.Painting;

/// <summary>Turns sprites and glyphs into atlas pixels the first time that each is wanted at a size.</summary>
internal sealed class PictureCache(Atlas atlas)
{
    /// <summary>Small text is evenly spaced only if its letters can start between pixels.</summary>
    public const int GlyphPhases = 3;

    private const float LargestPicture = 1024f;

    /// <summary>
    /// A sprite asked for in more sizes than this is being animated, and gets powers of two from then on.
    /// </summary>
    private const int MostExactSizes = 12;

    /// <summary>How far an outline hangs below its letter as a shadow, in font sizes.</summary>
    private const float OutlineDrop = 0.05f;

    // Keyed by the source rather than by the asset, which is made anew each time that it is loaded.
    private readonly Dictionary<string, Drawing> _drawingsBySource = [];
    private readonly Dictionary<Sprite, Drawing> _drawings = [];
    private readonly Dictionary<(Glyph, int Phase), (AtlasRegion, Vector2)> _glyphs = [];

    public void Clear()
    {
        atlas.Clear();
        _glyphs.Clear();
        _drawings.Clear();
        foreach (var drawing in _drawingsBySource.Values)
            drawing.Regions.Clear();
    }

    public AtlasRegion Get(Sprite sprite, Vector2 pixels)
    {
        if (!_drawings.TryGetValue(sprite, out var drawing))
            _drawings[sprite] = drawing = Open(sprite);

        var size = Vector2.Clamp(Vector2.Round(pixels), Vector2.One, new Vector2(LargestPicture));
        if (drawing.Regions.TryGetValue(size, out var region))
            return region;

        if (drawing.Regions.Count >= MostExactSizes)
            size = new Vector2(PowerOfTwo(size.X), PowerOfTwo(size.Y));
        if (!drawing.Regions.TryGetValue(size, out region))
            drawing.Regions[size] = region = Rasterise(drawing, size);
        return region;
    }

    /// <summary>For a glyph sized in pixels: its picture, and that picture's lower left corner from the pen.</summary>
    public (AtlasRegion Region, Vector2 Offset) Get(Glyph glyph, int phase) =>
        _glyphs.TryGetValue((glyph, phase), out var known) ? known : _glyphs[(glyph, phase)] = Rasterise(glyph, phase);

    private static float PowerOfTwo(float length) => BitOperations.RoundUpToPowerOf2((uint)length);

    private Drawing Open(Sprite sprite)
    {
        if (_drawingsBySource.TryGetValue(sprite.Svg, out var known))
            return known;

        return _drawingsBySource[sprite.Svg] = new Drawing(Drawings.Of(sprite.Svg), []);
    }

    private AtlasRegion Rasterise(Drawing drawing, Vector2 size) =>
        atlas.Add((int)size.X, (int)size.Y, canvas =>
        {
            if (drawing.Picture is not { } picture)
                return;

            canvas.Scale(size.X / picture.CullRect.Width, size.Y / picture.CullRect.Height);
            canvas.DrawPicture(picture);
        }, trims: true);

    private (AtlasRegion, Vector2) Rasterise(Glyph glyph, int phase)
    {
        using var path = Typeface.Of(glyph.Weight).Trace(glyph.Character, glyph.Size);
        var outline = glyph.Outline * glyph.Size;
        var drop = outline > 0f ? OutlineDrop * glyph.Size : 0f;
        var shift = (float)phase / GlyphPhases;
        var shape = path.Bounds;
        shape.Inflate(outline, outline);
        shape.Size += new SKSize(shift, drop);
        var box = SKRectI.Ceiling(shape, outwards: true);

        var region = atlas.Add(box.Width, box.Height, canvas =>
        {
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
            canvas.Translate(shift - box.Left, -box.Top);
            canvas.DrawPath(path, paint);
            if (outline <= 0f)
                return;

            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = 2f * outline;
            paint.StrokeJoin = SKStrokeJoin.Round;
            canvas.DrawPath(path, paint);
            canvas.Translate(0f, drop);
            canvas.DrawPath(path, paint);
        });
        return (region, new Vector2(box.Left, -box.Bottom));
    }

    private sealed record Drawing(SKPicture? Picture, Dictionary<Vector2, AtlasRegion> Regions);
}
