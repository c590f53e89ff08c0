using SkiaSharp;

namespace Tomblight.Engine.Widgets.Painting;

/// <summary>
/// Packs pictures into shelves on square pages. The backend keeps the pages, and fetches what is new.
/// </summary>
public sealed class Atlas
{
    public const int PageSize = 2048;

    /// <summary>Transparent pixels around each picture, so that filtering never reaches a neighbour.</summary>
    private const int Gutter = 1;

    private readonly List<Shelf> _shelves = [];
    private int _usedHeight;

    /// <summary>Premultiplied RGBA rows for a part of a page.</summary>
    public readonly record struct Patch(int Page, int X, int Y, int Width, int Height, byte[] Pixels);

    /// <summary>What the backend has yet to copy to its pages.</summary>
    public Queue<Patch> Patches { get; } = [];

    internal int PageCount { get; private set; }

    /// <summary>Opaque white on every page, so that a plain colour never breaks a run.</summary>
    internal static Rect WhiteUv { get; } = new(new Vector2(3f / PageSize), Vector2.Zero);

    internal void Clear()
    {
        Patches.Clear();
        PageCount = 0;
        OpenPage();
    }

    /// <param name="draw">Paints the picture from the origin, with Y downward.</param>
    internal AtlasRegion Add(int width, int height, Action<SKCanvas> draw)
    {
        var info = new SKImageInfo(width + 2 * Gutter, height + 2 * Gutter, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Translate(Gutter, Gutter);
        canvas.ClipRect(SKRect.Create(width, height));
        draw(canvas);

        var shelf = FindShelf(info.Width, info.Height);
        var x = shelf.UsedWidth;
        shelf.UsedWidth += info.Width;
        Patches.Enqueue(new Patch(shelf.Page, x, shelf.Y, info.Width, info.Height, bitmap.Bytes));

        // The picture's top row comes first, so its V runs against the screen's Y.
        var uv = new Rect(
            new Vector2(x + Gutter, shelf.Y + Gutter + height) / PageSize, new Vector2(width, -height) / PageSize);
        return new AtlasRegion(shelf.Page, uv, new Vector2(width, height));
    }

    private Shelf FindShelf(int width, int height)
    {
        var shelfHeight = (height + 7) / 8 * 8;
        foreach (var shelf in _shelves)
        {
            if (shelf.Height >= height && shelf.Height <= shelfHeight * 5 / 4 && shelf.UsedWidth + width <= PageSize)
                return shelf;
        }

        if (_usedHeight + shelfHeight > PageSize)
            OpenPage();
        _shelves.Add(new Shelf(PageCount - 1, _usedHeight, shelfHeight));
        _usedHeight += shelfHeight;
        return _shelves[^1];
    }

    private void OpenPage()
    {
        PageCount++;
        _usedHeight = 0;
        _shelves.Clear();
        Add(4, 4, canvas => canvas.DrawColor(SKColors.White));
    }

    private sealed record Shelf(int Page, int Y, int Height)
    {
        public int UsedWidth { get; set; }
    }
}
