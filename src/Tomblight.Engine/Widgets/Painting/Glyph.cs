using Tomblight.Engine.Widgets.Text;

namespace Tomblight.Engine.Widgets.Painting;

/// <summary>
/// A letter's shape, or with an <paramref name="Outline"/> (in font sizes) the swollen shape behind it.
/// </summary>
internal readonly record struct Glyph(FontWeight Weight, char Character, float Size, float Outline);
