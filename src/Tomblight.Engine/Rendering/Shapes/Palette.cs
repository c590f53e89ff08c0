namespace Tomblight.Engine.Rendering.Shapes;

/// <summary>
/// Reads the colours of shapes: a name from the mesh's palette or hex digits, then perhaps "*brightness".
/// </summary>
internal sealed class Palette(Dictionary<string, string> named)
{
    public static string[] Words(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The colour at <paramref name="index"/> of a list that is separated by spaces and starts over.</summary>
    public Color Pick(string colors, int index)
    {
        var words = Words(colors);
        return Read(words[index % words.Length]) ?? throw new FormatException($"'{colors}' is not a list of colours.");
    }

    public bool CanRead(string colors) => Words(colors) is [_, ..] words && words.All(word => Read(word) is not null);

    private Color? Read(string word)
    {
        var parts = word.Split('*');
        var brightness = 1f;
        return Color.TryParse('#' + named.GetValueOrDefault(parts[0], parts[0]).TrimStart('#'), out var color)
            && (parts.Length == 1 || float.TryParse(parts[1], out brightness))
                ? color * new Color(brightness, brightness, brightness)
                : null;
    }
}
