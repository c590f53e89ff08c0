using System.Globalization;

namespace Tomblight.Engine.Widgets;

/// <summary>Distances inward from the four edges of a rectangle.</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    /// <summary>The left and the bottom one.</summary>
    public Vector2 Low => new(Left, Bottom);

    /// <summary>The right and the top one.</summary>
    public Vector2 High => new(Right, Top);

    public Vector2 Total => Low + High;

    /// <summary>Reads <c>all</c>, <c>horizontal vertical</c> or <c>left top right bottom</c>.</summary>
    public static Insets Parse(string text) =>
        Of([.. text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(word => float.Parse(word, CultureInfo.InvariantCulture))]);

    internal static Insets Of(ReadOnlySpan<float> numbers) => numbers switch
    {
        [var all] => new Insets(all, all, all, all),
        [var sides, var ends] => new Insets(sides, ends, sides, ends),
        [var left, var top, var right, var bottom] => new Insets(left, top, right, bottom),
        _ => throw new FormatException("expected 1, 2 or 4 insets (left top right bottom)"),
    };
}
