/*
 * Turns tagged text into a flat list of letters that each carry their own size, colour and alpha.
 * Read first has LiftAlphaTags split the text into two parallel lists, the remaining characters
 * and the alpha of each. It then scans the characters and hands whatever has the shape of a tag to
 * Obey, which changes the colour or size stack or adds a sprite. The tops of the stacks style the
 * letters that follow. Read clears all state first, so one instance can read many texts.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace Tomblight.Engine.Widgets.Text;

/// <summary>
/// Reads rich text. A stray closing tag is dropped, and whatever else is not a whole, known tag is text.
/// </summary>
internal sealed class Markup
{
    private const string AlphaTag = "<alpha=#";

    private readonly List<char> _characters = [];
    private readonly List<float> _alphas = [];
    private readonly Stack<Color> _colors = [];
    private readonly Stack<float> _sizes = [];

    public void Read(string text, float size, List<Letter> letters)
    {
        letters.Clear();
        _colors.Clear();
        _sizes.Clear();
        LiftAlphaTags(text);

        var characters = CollectionsMarshal.AsSpan(_characters);
        for (var i = 0; i < characters.Length; i++)
        {
            Color? color = _colors.TryPeek(out var tagged) ? tagged : null;
            var letterSize = _sizes.TryPeek(out var sized) ? sized : size;
            // Made before the tag is obeyed, because a sprite tag copies its style from this
            // letter.
            var letter = new Letter(characters[i], null, letterSize, color, _alphas[i]);
            // A second < before any > makes the first one text, so in a<b<size=50%> the tag still
            // counts. There length is 8, and i moves on by 9 to the closing >.
            var length = characters[i] == '<' ? characters[(i + 1)..].IndexOfAny('<', '>') : -1;
            var isTag = length > 0 && characters[i + length + 1] == '>';
            if (isTag && Obey(characters.Slice(i + 1, length), letter, size, letters))
                i += length + 1;
            else if (characters[i] != '\r')
                letters.Add(letter);
        }
    }

    private static bool TryReadColor(ReadOnlySpan<char> value, out Color color) =>
        Color.TryParse(
            value switch
            {
                "white" => "#ffffff",
                "black" => "#000000",
                "red" => "#ff4b3a",
                "green" => "#5cd860",
                "yellow" => "#ffc83a",
                _ => value,
            },
            out color);

    /// <summary>Takes <c>"sheet" name="sprite"</c>, <c>"sprite"</c> or a bare name.</summary>
    private static string ReadSpriteName(ReadOnlySpan<char> value) => value[(value.LastIndexOf('"') + 1)..].ToString();

    /// <summary>
    /// A typewriter moves an alpha tag through a text, also into other tags, which must still be read whole.
    /// </summary>
    private void LiftAlphaTags(ReadOnlySpan<char> text)
    {
        _characters.Clear();
        _alphas.Clear();
        var alpha = 1f;
        while (!text.IsEmpty)
        {
            // Needs exactly two hex digits: 80 gives 128 / 255, about 0.5, which holds until the
            // next alpha tag. Anything else stays in the text.
            if (text.StartsWith(AlphaTag)
                && text[AlphaTag.Length..] is [_, _, '>', ..] rest
                && byte.TryParse(rest[..2], NumberStyles.AllowHexSpecifier, null, out var level))
            {
                alpha = level / 255f;
                text = rest[3..];
                continue;
            }

            _characters.Add(text[0]);
            _alphas.Add(alpha);
            text = text[1..];
        }
    }

    private bool Obey(ReadOnlySpan<char> tag, Letter style, float baseSize, List<Letter> letters)
    {
        var split = tag.IndexOf('=');
        var value = tag[(split + 1)..].Trim('"');
        // The key keeps its =, so a bare color without a value matches no case and shows as text.
        switch (split < 0 ? tag : tag[..(split + 1)])
        {
            case "/color":
                _colors.TryPop(out _);
                return true;
            case "/size":
                _sizes.TryPop(out _);
                return true;
            case "color=" when TryReadColor(value, out var color):
                _colors.Push(color);
                return true;
            // The bounds apply to the number before any %. A percentage is of the base size, not
            // of the enclosing tag's: at base 40, 50% gives 20 at any depth.
            case "size=" when float.TryParse(value.TrimEnd('%'), CultureInfo.InvariantCulture, out var size)
                && size is > 0f and < 2000f:
                _sizes.Push(value[^1] == '%' ? baseSize * size / 100f : size);
                return true;
            case "sprite=" when !value.IsEmpty:
                // The sprite's Character stays <, which is not white space, so no line breaks at
                // it.
                letters.Add(style with { SpriteName = ReadSpriteName(value) });
                return true;
            default:
                return false;
        }
    }
}
