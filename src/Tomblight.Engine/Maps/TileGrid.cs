namespace Tomblight.Engine.Maps;

/// <summary>A map's tiles by their X and Z. Beyond its edges, as at its blanks, there is none.</summary>
internal sealed class TileGrid(int width, int depth)
{
    private readonly Tile?[,] _tiles = new Tile?[width, depth];

    public int Width => width;

    public int Depth => depth;

    public Tile? this[int x, int z]
    {
        get => x >= 0 && z >= 0 && x < width && z < depth ? _tiles[x, z] : null;
        set => _tiles[x, z] = value;
    }

    /// <summary>Covers the tiles of some kinds with few rectangles, which do not overlap.</summary>
    public List<Rect> Cover(params TileKind[] kinds)
    {
        var isCovered = new bool[width, depth];
        var patches = new List<Rect>();
        for (var z = 0; z < depth; z++)
        {
            for (var x = 0; x < width; x++)
            {
                if (IsBare(x, z))
                    patches.Add(Grow(x, z));
            }
        }

        return patches;

        bool IsBare(int x, int z) => this[x, z] is { } tile && kinds.Contains(tile.Kind) && !isCovered[x, z];

        Rect Grow(int left, int near)
        {
            var columns = Enumerable.Range(left, width - left).TakeWhile(x => IsBare(x, near)).ToList();
            var far = near;
            for (; columns.TrueForAll(x => IsBare(x, far)); far++)
                columns.ForEach(x => isCovered[x, far] = true);
            return new Rect(left - 0.5f, near - 0.5f, columns.Count, far - near);
        }
    }
}
