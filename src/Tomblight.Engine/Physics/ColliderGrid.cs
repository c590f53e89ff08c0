namespace Tomblight.Engine.Physics;

/// <summary>
/// Finds the colliders near a place. The ground plane is cut into cells, which wrap round, so the grid needs no limits.
/// </summary>
internal sealed class ColliderGrid(PhysicsWorld physics)
{
    private const float CellSize = 4f;
    private const int Side = 32;

    private readonly List<ColliderEntry>?[] _cells = new List<ColliderEntry>?[Side * Side];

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
            return;

        Remove(entry);
        for (var i = 0; i < area.Count; i++)
            (_cells[area[i]] ??= []).Add(entry);
        entry.Listing = (this, area);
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

            foreach (var entry in cell)
            {
                if (!mask.Contains(entry.Layer) || entry.LastSearch == search)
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
}
