using Tomblight.Engine.Rendering;

namespace Tomblight.Engine.Widgets.Painting;

/// <summary>Turns a world's canvases into triangles for a backend. A world that nobody draws never makes one.</summary>
public sealed class WidgetPainter
{
    /// <summary>Beyond this the atlas starts afresh, which drops the pictures of screens long closed.</summary>
    private const int MostPages = 4;

    private readonly WidgetBatch _batch = new();
    private readonly PictureCache _pictures;
    private readonly Brush _brush;
    private float _windowScale;

    public WidgetPainter()
    {
        _pictures = new PictureCache(Atlas);
        _brush = new Brush(_batch, _pictures);
    }

    public Atlas Atlas { get; } = new();

    /// <summary>The result is valid until the next call.</summary>
    /// <param name="pixelWidth">The width in the window of the logical screen.</param>
    public WidgetBatch Paint(World world, int pixelWidth)
    {
        var windowScale = (float)pixelWidth / Screen.Width;
        if (windowScale != _windowScale || Atlas.PageCount > MostPages)
            _pictures.Clear();

        _windowScale = windowScale;
        _batch.Clear();
        foreach (var canvas in world.System<WidgetSystem>().BackToFront())
            Paint(canvas.Transform, canvas.Projection, 1f);
        return _batch;
    }

    private void Paint(Transform node, in CanvasProjection projection, float alpha)
    {
        var rect = WidgetRect.Of(node);
        alpha *= rect?.Group?.Alpha ?? 1f;
        if (alpha <= 0f)
            return;

        if (rect is { Graphic: not null } or { Mask: not null })
        {
            var toScreen = projection.Flatten(node);
            if (toScreen.GetDeterminant() == 0f)
                return;

            _brush.Begin(toScreen, _windowScale, alpha);
            rect.Graphic?.Paint(_brush);
        }

        using var cut = rect?.Mask is { } mask ? _brush.Cut(rect.Rect, mask.Radius) : default;
        foreach (var child in node.Children)
        {
            if (Canvas.Continues(child))
                Paint(child, projection, alpha);
        }
    }
}
