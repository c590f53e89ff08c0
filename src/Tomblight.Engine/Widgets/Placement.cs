namespace Tomblight.Engine.Widgets;

/// <summary>Where a rectangle lies in its parent's.</summary>
/// <param name="AnchorMin">The lower left anchor, as a fraction of the parent.</param>
/// <param name="Pivot">The point that the rectangle turns and scales about, as a fraction of itself.</param>
/// <param name="SizeDelta">How much larger the rectangle is than the span between its anchors.</param>
/// <param name="Position">The offset of the pivot from the matching point between the anchors.</param>
public readonly record struct Placement(
    Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 SizeDelta, Vector2 Position)
{
    public static Placement Fill => new(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);

    /// <summary>Reads a line such as <c>top-left 88x88 at 24 -24</c>; docs/widgets.md has the notation.</summary>
    /// <exception cref="FormatException">With what was expected.</exception>
    public static Placement Parse(string text) => new PlacementParser(text).Parse();

    /// <summary>The same rectangle with its edges moved inward.</summary>
    public Placement Inset(Insets insets) => this with
    {
        SizeDelta = SizeDelta - insets.Total,
        Position = Position + insets.Low - insets.Total * Pivot,
    };

    /// <summary>The same rectangle about another pivot.</summary>
    public Placement About(Vector2 pivot) =>
        this with { Pivot = pivot, Position = Position + (pivot - Pivot) * SizeDelta };
}
