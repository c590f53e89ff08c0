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
            grid._cells[area[i]]!.Remove(entry, entry.ListedLayer);
        entry.Listing = default;
    }

    public void Place(ColliderEntry entry)
    {
        var area = Area.Under(entry.Bounds);
        if (entry.Listing == (this, area))
        {
            if (entry.ListedLayer != entry.Layer)
            {
                for (var i = 0; i < area.Count; i++)
                    _cells[area[i]]!.Relist(entry, entry.ListedLayer, entry.Layer);
                entry.ListedLayer = entry.Layer;
            }

            return;
        }

        Remove(entry);
        for (var i = 0; i < area.Count; i++)
            (_cells[area[i]] ??= new Cell()).Add(entry, entry.Layer);
        (entry.Listing, entry.ListedLayer) = ((this, area), entry.Layer);
    }

    /// <summary>Adds every entry of those layers whose bounds overlap these, once each.</summary>
    public void Find(Bounds bounds, LayerMask mask, List<ColliderEntry> found)
    {
        var search = physics.NextSearch();
        var area = Area.Under(bounds);
        Span<int> next = stackalloc int[Cell.Layers];
        for (var i = 0; i < area.Count; i++)
        {
            if (_cells[area[i]] is not { } cell)
                continue;

            // Only the shelves of the wanted layers are read, in the order in which their entries came to the cell.
            var wanted = cell.Occupied & (uint)mask.Bits;
            for (var left = wanted; left != 0; left &= left - 1)
                next[BitOperations.TrailingZeroCount(left)] = 0;
            while (wanted != 0)
            {
                var (first, earliest) = (0, long.MaxValue);
                for (var left = wanted; left != 0; left &= left - 1)
                {
                    var layer = BitOperations.TrailingZeroCount(left);
                    if (cell[layer].Arrivals[next[layer]] < earliest)
                        (first, earliest) = (layer, cell[layer].Arrivals[next[layer]]);
                }

                var shelf = cell[first];
                var entry = shelf.Entries[next[first]];
                if (++next[first] == shelf.Entries.Count)
                    wanted &= ~(1u << first);
                if (entry.LastSearch == search)
                    continue;

                entry.LastSearch = search;
                if (entry.Bounds.Overlaps(bounds))
                    found.Add(entry);
            }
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

    /// <summary>
    /// The entries of one cell on a shelf for each layer, because a crowded cell is mostly of layers that a search does
    /// not want. Each entry keeps the number of its arrival, by which the shelves are read as one list.
    /// </summary>
    private sealed class Cell
    {
        /// <summary>As many as a mask has bits.</summary>
        public const int Layers = 32;

        private readonly Shelf?[] _shelves = new Shelf?[Layers];
        private long _arrivals;

        /// <summary>The layers whose shelves are not empty, as a mask's bits.</summary>
        public uint Occupied { get; private set; }

        public Shelf this[int layer] => _shelves[layer]!;

        public void Add(ColliderEntry entry, int layer)
        {
            layer &= Layers - 1;
            (_shelves[layer] ??= new Shelf()).Insert(entry, _arrivals++);
            Occupied |= 1u << layer;
        }

        public void Remove(ColliderEntry entry, int layer) => Take(entry, layer & (Layers - 1));

        /// <summary>Moves an entry to the shelf of another layer, keeping its place in the order of arrival.</summary>
        public void Relist(ColliderEntry entry, int from, int to)
        {
            if (Take(entry, from & (Layers - 1)) is not { } arrival)
                return;

            to &= Layers - 1;
            (_shelves[to] ??= new Shelf()).Insert(entry, arrival);
            Occupied |= 1u << to;
        }

        private long? Take(ColliderEntry entry, int layer)
        {
            if (_shelves[layer] is not { } shelf || shelf.Take(entry) is not { } arrival)
                return null;

            if (shelf.Entries.Count == 0)
                Occupied &= ~(1u << layer);
            return arrival;
        }
    }

    private sealed class Shelf
    {
        public List<ColliderEntry> Entries { get; } = [];

        /// <summary>Rising, as the entries beside them came.</summary>
        public List<long> Arrivals { get; } = [];

        public void Insert(ColliderEntry entry, long arrival)
        {
            var place = Arrivals.BinarySearch(arrival);
            place = place < 0 ? ~place : place;
            Entries.Insert(place, entry);
            Arrivals.Insert(place, arrival);
        }

        public long? Take(ColliderEntry entry)
        {
            var index = Entries.IndexOf(entry);
            if (index < 0)
                return null;

            var arrival = Arrivals[index];
            Entries.RemoveAt(index);
            Arrivals.RemoveAt(index);
            return arrival;
        }
    }
}
