namespace Tomblight.Engine.Widgets.Painting;

/// <summary>
/// A picture's place in the atlas, and its size in pixels. <paramref name="Filled"/>, when known, are the parts of a
/// large picture that hold anything, so that its empty middle costs no drawing.
/// </summary>
internal readonly record struct AtlasRegion(int Page, Rect Uv, Vector2 Size, PicturePart[]? Filled = null);

/// <summary>A rectangle of a picture, in fractions of its width and height from the lower left corner.</summary>
internal readonly record struct PicturePart(Vector2 From, Vector2 To);
