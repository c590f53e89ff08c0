using Tomblight.Engine.Rendering;

namespace Tomblight.Engine.Widgets.Painting;

/// <summary>Turns a world's canvases into triangles for a backend. A world that nobody draws never makes one.</summary>
public sealed class WidgetPainter
{
    /// <summary>Beyond this the atlas starts afresh, which drops the pictures of screens long closed.</summary>
    private const int MostPages = 4;

    /// <summary>Two seconds: a screen shown over a closing one that filled the atlas soon has it to itself.</summary>
    private const int FirstPatience = 120;

    private const int LongestPatience = 1 << 20;

    private readonly WidgetBatch _batch = new();
    private readonly PictureCache _pictures;
    private readonly Brush _brush;
    private readonly Walker _walker;
    private float _windowScale;

    /// <summary>The atlas's pages once it had last started afresh and been painted on.</summary>
    private int _pagesWhenFresh;

    private int _framesSinceFresh;

    /// <summary>Frames to wait before a screen spread over pages is painted afresh without a new page.</summary>
    private int _patience = FirstPatience;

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
        var isFresh = windowScale != _windowScale || Atlas.PageCount > MostPages;
        if (isFresh)
            _pictures.Clear();

        _windowScale = windowScale;
        Walk(world);

        // Pictures land on whichever page was open when each was first wanted, so after a while of new numbers and
        // pops the frame's pictures lie on pages of their own, and the frame is drawn in a run for each change of
        // page. Painted again on a fresh atlas, they share one page. What is shown at once can need more than a page,
        // and starting afresh in every frame would cost more than the runs: that tries again only once the atlas has
        // needed a further page, or after a wait that doubles each time the page was still too small.
        _framesSinceFresh++;
        if (!isFresh && IsSplintered(_batch)
            && (Atlas.PageCount > _pagesWhenFresh || _framesSinceFresh >= _patience))
        {
            _pictures.Clear();
            Walk(world);
            _patience = IsSplintered(_batch) ? Math.Min(2 * _patience, LongestPatience) : FirstPatience;
            isFresh = true;
        }

        if (isFresh)
            (_pagesWhenFresh, _framesSinceFresh) = (Atlas.PageCount, 0);
        return _batch;
    }

    /// <summary>Whether the batch reads more than one page of the atlas.</summary>
    private static bool IsSplintered(WidgetBatch batch)
    {
        int? page = null;
        foreach (var run in batch.Runs)
        {
            if (run.Texture is not null)
                continue;
            if (page is { } known && known != run.Page)
                return true;

            page = run.Page;
        }

        return false;
    }

    private void Walk(World world)
    {
        _batch.Clear();
        foreach (var canvas in world.System<WidgetSystem>().BackToFront())
            _walker.Walk(canvas.Transform, canvas.Projection, 1f);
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
