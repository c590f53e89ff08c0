using SkiaSharp;
using Tomblight.Engine.Rendering;

namespace Tomblight.Engine.Widgets.Painting;

/// <summary>
/// Packs pictures into shelves on square pages. The backend keeps the pages, and fetches what is new.
/// </summary>
public sealed class Atlas
{
    public const int PageSize = 2048;

    /// <summary>Transparent pixels around each picture, so that filtering never reaches a neighbour.</summary>
    private const int Gutter = 1;

    /// <summary>The squares, in pixels, in which a large picture's empty parts are looked for.</summary>
    private const int CellSize = 32;

    /// <summary>Smaller pictures are drawn whole: their empty corners cost less than the extra corners would.</summary>
    private const int LeastTrimmedArea = 128 * 128;

    /// <summary>A picture that is filled over more of its cells than this share is drawn whole.</summary>
    private const float MostTrimmedShare = 0.85f;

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
    /// <param name="trims">Whether to find which parts of a large picture hold anything.</param>
    internal AtlasRegion Add(int width, int height, Action<SKCanvas> draw, bool trims = false)
    {
        var info = new SKImageInfo(width + 2 * Gutter, height + 2 * Gutter, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Translate(Gutter, Gutter);
        canvas.ClipRect(SKRect.Create(width, height));
        draw(canvas);

        var pixels = bitmap.Bytes;
        var filled = trims && width * height >= LeastTrimmedArea ? FindFilledParts(pixels, width, height) : null;
        var shelf = FindShelf(info.Width, info.Height);
        var x = shelf.UsedWidth;
        shelf.UsedWidth += info.Width;
        Patches.Enqueue(new Patch(shelf.Page, x, shelf.Y, info.Width, info.Height, pixels));

        // The picture's top row comes first, so its V runs against the screen's Y.
        var uv = new Rect(
            new Vector2(x + Gutter, shelf.Y + Gutter + height) / PageSize, new Vector2(width, -height) / PageSize);
        return new AtlasRegion(shelf.Page, uv, new Vector2(width, height), filled);
    }

    /// <summary>
    /// The rectangles of cells that hold a visible pixel, or lie within a pixel of one, which filtering could carry
    /// in; null when leaving out the others would save little.
    /// </summary>
    /// <param name="pixels">The picture with its gutter, top row first.</param>
    private static PicturePart[]? FindFilledParts(ReadOnlySpan<byte> pixels, int width, int height)
    {
        var (columns, rows) = ((width + CellSize - 1) / CellSize, (height + CellSize - 1) / CellSize);
        var isFilled = new bool[rows, columns];
        var stride = width + 2 * Gutter;
        for (var y = 0; y < height + 2 * Gutter; y++)
        {
            for (var x = 0; x < stride; x++)
            {
                if (pixels[(y * stride + x) * Texture.BytesPerPixel + 3] == 0)
                    continue;

                // In the picture's own pixels, the gutter's lie at -1 and at the far side.
                var (left, right) = (Math.Max(x - 2 * Gutter, 0), Math.Min(x, width - 1));
                var (top, bottom) = (Math.Max(y - 2 * Gutter, 0), Math.Min(y, height - 1));
                for (var row = top / CellSize; row <= bottom / CellSize; row++)
                {
                    for (var column = left / CellSize; column <= right / CellSize; column++)
                        isFilled[row, column] = true;
                }
            }
        }

        var filledCells = 0;
        foreach (var cell in isFilled)
            filledCells += cell ? 1 : 0;
        return filledCells > MostTrimmedShare * columns * rows ? null : Merge(isFilled, width, height);
    }

    /// <summary>Runs of filled cells along each row, joined with the same runs of the rows below.</summary>
    private static PicturePart[] Merge(bool[,] isFilled, int width, int height)
    {
        var (rows, columns) = (isFilled.GetLength(0), isFilled.GetLength(1));
        var parts = new List<PicturePart>();
        var open = new List<(int First, int End, int Top)>();
        for (var row = 0; row <= rows; row++)
        {
            var runs = new List<(int First, int End)>();
            for (var column = 0; row < rows && column < columns; column++)
            {
                if (!isFilled[row, column])
                    continue;

                var first = column;
                while (column < columns && isFilled[row, column])
                    column++;
                runs.Add((first, column));
            }

            foreach (var run in open.Where(run => !runs.Contains((run.First, run.End))).ToList())
            {
                open.Remove(run);
                parts.Add(new PicturePart(
                    new Vector2(Share(run.First, width), 1f - Share(row, height)),
                    new Vector2(Share(run.End, width), 1f - Share(run.Top, height))));
            }

            foreach (var run in runs.Where(run => !open.Exists(known => (known.First, known.End) == run)))
                open.Add((run.First, run.End, row));
        }

        return [.. parts];

        // Neighbours compute their shared edge alike, so that no pixel between them is lost or drawn twice.
        static float Share(int cells, int pixels) => MathF.Min(cells * CellSize, pixels) / (float)pixels;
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
