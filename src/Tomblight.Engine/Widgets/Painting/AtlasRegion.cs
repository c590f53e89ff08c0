namespace Tomblight.Engine.Widgets.Painting;

/// <summary>A picture's place in the atlas, and its size in pixels.</summary>
internal readonly record struct AtlasRegion(int Page, Rect Uv, Vector2 Size);
