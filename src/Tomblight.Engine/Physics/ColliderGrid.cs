namespace Tomblight.Engine.Physics;

/// <summary>
/// Finds the colliders near a place. The ground plane is cut into cells, which wrap round, so the grid needs no limits.
/// </summary>
internal sealed class ColliderGrid(PhysicsWorld physics)
{
    private const float CellSize = 4f;
    private const int Side = 32;

    private readonly Cell?[] _cells = new Cell?[Side * Side];

    public static void Remove(ColliderEntry entry)
    {
        if (entry.Listing is not ({ } grid, var area))
            return;

        for (var i = 0; i < area.Count; i++)
            grid._cells[area[i]]!.Remove(entry);
        entry.Listing = default;
    }

    public void Place(ColliderEntry entry)
    {
        var area = Area.Under(entry.Bounds);
        if (entry.Listing == (this, area))
        {
            // An object that changes its layer keeps its place in the cells.
            if (entry.ListedLayer != entry.Layer)
            {
                for (var i = 0; i < area.Count; i++)
                    _cells[area[i]]!.Relist(entry);
                entry.ListedLayer = entry.Layer;
            }

            return;
        }

        Remove(entry);
        for (var i = 0; i < area.Count; i++)
            (_cells[area[i]] ??= new Cell()).Add(entry);
        (entry.Listing, entry.ListedLayer) = ((this, area), entry.Layer);
    }

    /// <summary>Adds every entry of those layers whose bounds overlap these, once each.</summary>
    public void Find(Bounds bounds, LayerMask mask, List<ColliderEntry> found)
    {
        var search = physics.NextSearch();
        var area = Area.Under(bounds);
        for (var i = 0; i < area.Count; i++)
        {
            if (_cells[area[i]] is not { } cell)
                continue;

            // Most of a crowded cell is on other layers, and is passed over without a look at its entries.
            var layers = cell.Layers;
            for (var j = 0; j < layers.Count; j++)
            {
                if (!mask.Contains(layers[j]))
                    continue;

                var entry = cell.Entries[j];
                if (entry.LastSearch == search)
                    continue;

                entry.LastSearch = search;
                if (entry.Bounds.Overlaps(bounds))
                    found.Add(entry);
            }
        }
    }

    /// <summary>The entries of one cell, in the order they came, beside the layers they were listed on.</summary>
    private sealed class Cell
    {
        public List<ColliderEntry> Entries { get; } = [];

        public List<int> Layers { get; } = [];

        public void Add(ColliderEntry entry)
        {
            Entries.Add(entry);
            Layers.Add(entry.Layer);
        }

        public void Relist(ColliderEntry entry) => Layers[Entries.IndexOf(entry)] = entry.Layer;

        public void Remove(ColliderEntry entry)
        {
            var index = Entries.IndexOf(entry);
            if (index < 0)
                return;

            Entries.RemoveAt(index);
            Layers.RemoveAt(index);
        }
    }

    /// <summary>A rectangle of cells.</summary>
    internal readonly record struct Area(int Left, int Near, int Columns, int Rows)
    {
        public int Count => Columns * Rows;

        public int this[int index] =>
            ((Left + index % Columns) & (Side - 1)) * Side + ((Near + index / Columns) & (Side - 1));

        public static Area Under(Bounds bounds)
        {
            var min = Vector2.Round(bounds.Min.XZ / CellSize);
            var span = Vector2.Round(bounds.Max.XZ / CellSize) - min + Vector2.One;
            return new Area((int)min.X, (int)min.Y, Math.Clamp((int)span.X, 1, Side), Math.Clamp((int)span.Y, 1, Side));
        }
    }
}
