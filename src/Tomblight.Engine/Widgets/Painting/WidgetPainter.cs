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
    private readonly Walker _walker;
    private float _windowScale;

    public WidgetPainter()
    {
        _pictures = new PictureCache(Atlas);
        _brush = new Brush(_batch, _pictures);
        _walker = new Walker(this);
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
            _walker.Walk(canvas.Transform, canvas.Projection, 1f);
        return _batch;
    }

    private sealed class Walker(WidgetPainter painter) : ShownWidgetsWalk<Clipper.Scope>
    {
        protected override Clipper.Scope Show(WidgetRect rect, Matrix3x2 toScreen, float alpha)
        {
            painter._brush.Begin(toScreen, painter._windowScale, alpha);
            rect.Graphic?.Paint(painter._brush);
            return rect.Mask is { } mask ? painter._brush.Cut(rect.Rect, mask.Radius) : default;
        }

        protected override void End(Clipper.Scope scope) => scope.Dispose();
    }
}
