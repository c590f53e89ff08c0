namespace Tomblight.Engine.Widgets.Text;

/// <summary>One character of a label, or one inline sprite, with what the tags before it made of it.</summary>
/// <param name="Color">Null for the label's own.</param>
internal record struct Letter(char Character, string? SpriteName, float Size, Color? Color, float Alpha)
{
    /// <summary>The width of an inline sprite, in font sizes.</summary>
    public const float SpriteWidth = 1.15f;

    /// <summary>The start of its baseline, once the text is set.</summary>
    public Vector2 Position { get; set; }
}
