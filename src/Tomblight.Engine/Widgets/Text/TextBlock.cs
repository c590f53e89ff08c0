using System.Runtime.InteropServices;

namespace Tomblight.Engine.Widgets.Text;

/// <summary>The letters of a label, broken into lines and placed about the point that they are aligned to.</summary>
internal sealed class TextBlock
{
    /// <summary>Room between letters for their outlines, in font sizes.</summary>
    private const float Tracking = 0.012f;

    private readonly Markup _markup = new();
    private readonly List<Letter> _letters = [];
    private Typeface _typeface = null!;

    public Span<Letter> Letters => CollectionsMarshal.AsSpan(_letters);

    public void Read(string text, float size, Typeface typeface)
    {
        _typeface = typeface;
        _markup.Read(text, size, _letters);
    }

    /// <summary>
    /// Places the letters in lines no wider than <paramref name="limit"/>, and gives the block's size.
    /// </summary>
    public Vector2 Set(float limit, Vector2 align)
    {
        var size = Vector2.Zero;
        for (var rest = Letters; !rest.IsEmpty;)
        {
            var line = rest[..CountFitting(rest, limit)];
            rest = rest[line.Length..];
            var lineSize = SetLine(line, -size.Y, align.X);
            size = new Vector2(MathF.Max(size.X, lineSize.X), size.Y + lineSize.Y);
        }

        foreach (ref var letter in Letters)
            letter.Position += new Vector2(0f, size.Y * (1f - align.Y));
        return size;
    }

    private float Advance(in Letter letter) => letter.Size * (
        letter.SpriteName is not null ? Letter.SpriteWidth
        : letter.Character == '\n' ? 0f
        : _typeface.Advance(letter.Character) + Tracking);

    private int CountFitting(ReadOnlySpan<Letter> letters, float limit)
    {
        var (width, lastBreak) = (0f, 0);
        for (var i = 0; i < letters.Length; i++)
        {
            width += Advance(letters[i]);
            if (letters[i].Character == '\n')
                return i + 1;
            if (letters[i].Character == ' ')
                lastBreak = i + 1;
            else if (width > limit + 0.01f && lastBreak > 0)
                return lastBreak;
        }

        return letters.Length;
    }

    private Vector2 SetLine(Span<Letter> line, float top, float align)
    {
        var (pen, width, size) = (0f, 0f, 0f);
        foreach (ref var letter in line)
        {
            letter.Position = new Vector2(pen, 0f);
            pen += Advance(letter);
            size = MathF.Max(size, letter.Size);
            if (!char.IsWhiteSpace(letter.Character))
                width = pen;
        }

        // Centring a little less than the capitals suits digits and lower-case words alike.
        var baseline = top - size * (Typeface.LineHeight + Typeface.CapHeight * 0.92f) / 2f;
        foreach (ref var letter in line)
            letter.Position += new Vector2(-width * align, baseline);
        return new Vector2(width, size * Typeface.LineHeight);
    }
}
