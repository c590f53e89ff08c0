using System.Collections.Concurrent;
using SkiaSharp;

namespace Tomblight.Engine.Widgets.Text;

/// <summary>
/// A font file beside the program. It never changes, so all worlds share it. Lengths are in font sizes.
/// </summary>
internal sealed class Typeface
{
    public const float CapHeight = 0.711f;
    public const float LineHeight = 1.2f;

    private const float MeasuringSize = 256f;

    private static readonly Lazy<Typeface> BlackFace = new(() => new Typeface("Roboto-Black.ttf"));
    private static readonly Lazy<Typeface> BoldFace = new(() => new Typeface("Roboto-Bold.ttf"));

    private readonly SKTypeface _face;
    private readonly ConcurrentDictionary<char, float> _advances = [];

    private Typeface(string file)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "fonts", file);
        _face = SKTypeface.FromFile(path) ?? throw new FileNotFoundException("The font is missing.", path);
    }

    public static Typeface Of(FontWeight weight) => (weight == FontWeight.Black ? BlackFace : BoldFace).Value;

    public float Advance(char letter) => _advances.GetOrAdd(letter, static (key, face) => face.Measure(key), this);

    /// <summary>The letter's outline about the start of its baseline, with Y downward.</summary>
    public SKPath Trace(char letter, float size)
    {
        using var font = CreateFont(size);
        return font.GetGlyphPath(font.GetGlyph(letter)) ?? new SKPath();
    }

    private float Measure(char letter)
    {
        using var font = CreateFont(MeasuringSize);
        return font.MeasureText([font.GetGlyph(letter)]) / MeasuringSize;
    }

    private SKFont CreateFont(float size) =>
        new(_face, size) { Hinting = SKFontHinting.None, LinearMetrics = true, Subpixel = true };
}
