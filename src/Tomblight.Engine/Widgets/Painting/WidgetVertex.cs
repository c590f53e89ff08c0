namespace Tomblight.Engine.Widgets.Painting;

/// <summary>A corner in window pixels. Its colour is premultiplied, so an alpha of 0 adds light.</summary>
public readonly record struct WidgetVertex(Vector2 Position, Vector2 Uv, uint Color);
