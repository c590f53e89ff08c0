namespace Tomblight.Engine.Navigation;

/// <summary>
/// Where an agent may stand: inside an outline and outside every footprint. A grid of cells lists the edges and
/// footprints near each point, which makes the exact tests cheap, and is the graph that paths are searched on.
/// </summary>
internal sealed class Ground
{
    /// <summary>
    /// How far the middle of an agent stays from walls and obstacles. Twice this exceeds a cell's diagonal, so nothing
    /// fits unseen between two neighbouring cells.
    /// </summary>
    public const float Clearance = 0.4f;

    public const int NoCell = -1;

    private const float CellSize = 0.5f;

    /// <summary>The longest step that is tested as a whole; too short to reach the middle of any wall.</summary>
    private const float Stride = 0.25f;

    private const float Margin = 0.001f;

    /// <summary>
    /// The share of a steered step below which it counts as stopped, as at the middle of a round prop or square on a
    /// wall. The first facet of a rounded jamb lets a square push slide at a quarter of its step, which is enough.
    /// </summary>
    private const float Stall = 0.2f;

    /// <summary>How far apart the places that a stopped step tries beside itself lie.</summary>
    private const float Feel = 0.05f;

    private readonly Cell[] _cells;
    private readonly Vector2 _origin;
    private readonly int _rows;

    public Ground(Outline outline)
    {
        var corners = outline.Edges.Select(edge => edge.Start).DefaultIfEmpty().ToArray();

        // A border of closed cells spares the searches their range checks. The odd offset keeps the middles of the
        // cells off the outline, where it is undecided which side they are on.
        _origin = corners.Aggregate(Vector2.Min) - new Vector2(1.143f, 1.131f);
        var size = (corners.Aggregate(Vector2.Max) - _origin) / CellSize;
        Columns = (int)size.X + 3;
        _rows = (int)size.Y + 3;
        _cells = new Cell[Columns * _rows];
        for (var cell = 0; cell < _cells.Length; cell++)
            _cells[cell].IsOpen = _cells[cell].IsInside = outline.Contains(CenterOf(cell));

        outline.Edges.ForEach(AddEdge);
    }

    public int Columns { get; }

    public int CellCount => _cells.Length;

    /// <summary>Rises whenever a cell opens or closes.</summary>
    public int Version { get; private set; }

    /// <summary>Whether an agent may stand in the middle of the cell.</summary>
    public bool IsOpen(int cell) => _cells[cell].IsOpen;

    public Vector2 CenterOf(int cell) => _origin + new Vector2(cell % Columns + 0.5f, cell / Columns + 0.5f) * CellSize;

    /// <summary>The cell that holds the point, or the nearest one for a point beyond the grid.</summary>
    public int CellAt(Vector2 point) => RowAt(point.Y) * Columns + ColumnAt(point.X);

    /// <summary>Replaces a footprint; either may be absent.</summary>
    public void Replace(Footprint? old, Footprint? current)
    {
        if (current is { } added)
            Stamp(added, isPresent: true);

        if (old is { } removed)
            Stamp(removed, isPresent: false);
    }

    public bool IsFree(Vector2 point)
    {
        var cell = CellAt(point);
        return IsInside(cell, point) && FootprintAt(cell, point) is null;
    }

    /// <summary>Whether an agent can walk the straight line.</summary>
    public bool IsClear(Vector2 from, Vector2 to)
    {
        var steps = (int)(Vector2.Distance(from, to) / Stride) + 1;
        var step = (to - from) / steps;
        for (var i = 1; i <= steps; i++)
        {
            if (!IsFree(from + step * i))
                return false;
        }

        return true;
    }

    /// <summary>Where a move from a free point ends when it slides along whatever it meets.</summary>
    public Vector2 Slide(Vector2 from, Vector2 offset)
    {
        var steps = (int)(offset.Length() / Stride) + 1;
        var step = offset / steps;
        for (var i = 0; i < steps; i++)
        {
            var next = from + step;
            if (!TryFree(ref next) || Vector2.DistanceSquared(from, next) > 4 * Stride * Stride)
                break;

            from = next;
        }

        return from;
    }

    /// <summary>
    /// Where a move by hand ends. As a slide, but one that stops, head on at a rounded rim or square on a wall, turns
    /// aside towards the nearest place within a body's width from which it would go on: round the rim that it leans to,
    /// or into the opening that the body already overlaps. A push square on a wall with no end near stops, as a slide
    /// does.
    /// </summary>
    public Vector2 SlideSteered(Vector2 from, Vector2 offset)
    {
        var slid = Slide(from, offset);
        var length = offset.Length();
        if (length <= Margin || Goes(from, slid, length))
            return slid;

        // Sideways to the left of the push, or to the right when the slide leans that way: head on, a rim has no
        // better side, and a fixed one keeps a held push from hunting.
        var aside = new Vector2(-offset.Y, offset.X) / length;
        if (Vector2.Dot(slid - from, aside) < 0f)
            aside = -aside;

        var (near, far) = (WayOnBeside(from, offset, aside), WayOnBeside(from, offset, -aside));
        if (far < near)
            (near, aside) = (far, -aside);

        return near <= Clearance ? Slide(from, aside * MathF.Min(length, near)) : slid;
    }

    /// <summary>
    /// Where an agent that walks from the middle of an open cell towards a nearby point comes to rest.
    /// </summary>
    public Vector2 Approach(int cell, Vector2 point)
    {
        var position = CenterOf(cell);
        for (var i = 0; i < 4 && Vector2.DistanceSquared(position, point) > Margin * Margin; i++)
        {
            var offset = point - position;
            position = Slide(position, offset * MathF.Min(1, Stride / offset.Length()));
        }

        return position;
    }

    /// <summary>Finds the free point nearest to a point, if there is one within a distance.</summary>
    public bool TryFindNearest(Vector2 point, float maxDistance, out Vector2 nearest)
    {
        nearest = point;
        if (IsFree(point))
            return true;

        var cell = NearestOpenCell(point, maxDistance + CellSize);
        if (cell == NoCell)
            return false;

        nearest = Approach(cell, point);
        return Vector2.Distance(nearest, point) <= maxDistance;
    }

    /// <summary>
    /// Whether an open cell that the test accepts lies within a distance of a point, with no wall between its middle
    /// and the point. Footprints in between do not count: the point may stand in one.
    /// </summary>
    public bool HasOpenCellNear(Vector2 point, float distance, Func<int, bool> isWanted)
    {
        foreach (var cell in CellsBetween(point - new Vector2(distance), point + new Vector2(distance)))
        {
            var center = CenterOf(cell);
            if (IsOpen(cell) && Vector2.DistanceSquared(center, point) <= distance * distance && isWanted(cell)
                && IsInsideTowards(center, point))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The open cell by which an agent at a free point enters the grid.</summary>
    public int EntryCell(Vector2 point)
    {
        var cell = CellAt(point);
        return IsOpen(cell) ? cell : NearestOpenCell(point, 2 * CellSize);
    }

    private int NearestOpenCell(Vector2 point, float maxDistance)
    {
        var nearest = NoCell;
        var least = maxDistance * maxDistance;
        foreach (var cell in CellsBetween(point - new Vector2(maxDistance), point + new Vector2(maxDistance)))
        {
            if (IsOpen(cell) && Vector2.DistanceSquared(CenterOf(cell), point) is var squared && squared < least)
                (nearest, least) = (cell, squared);
        }

        return nearest;
    }

    private static bool Goes(Vector2 from, Vector2 to, float length) =>
        Vector2.DistanceSquared(from, to) >= Stall * Stall * length * length;

    /// <summary>
    /// How far an agent must sidle one way before a push goes on, walking along whatever it meets; beyond the clearance
    /// if it must go farther, or cannot.
    /// </summary>
    private float WayOnBeside(Vector2 from, Vector2 offset, Vector2 aside)
    {
        var length = offset.Length();
        var point = from;
        for (var sidled = Feel; sidled <= Clearance + Margin; sidled += Feel)
        {
            var next = Slide(point, aside * Feel);
            if (!Goes(point, next, Feel))
                break;

            point = next;
            if (Goes(point, Slide(point, offset), length))
                return sidled;
        }

        return float.PositiveInfinity;
    }

    /// <summary>Nudges a point that has strayed by a stride at most back onto free ground.</summary>
    private bool TryFree(ref Vector2 point)
    {
        // Leaving an obstacle may lead into a wall and back; a point that keeps doing so is in a gap too narrow.
        for (var attempt = 0; attempt < 5; attempt++)
        {
            var cell = CellAt(point);
            if (FootprintAt(cell, point) is { } footprint)
            {
                point = footprint.Expel(point, Margin);
            }
            else if (IsInside(cell, point))
            {
                return true;
            }
            else if (_cells[cell].Edges is { } edges)
            {
                point = Admit(edges, point);
            }
        }

        return false;
    }

    /// <summary>
    /// Whether a straight line from a point inside the outline stays inside it up to the clearance short of its end,
    /// where a thing against a wall may stand.
    /// </summary>
    private bool IsInsideTowards(Vector2 from, Vector2 to)
    {
        var length = Vector2.Distance(from, to) - Clearance;
        if (length <= 0f)
            return true;

        var steps = (int)(length / Stride) + 1;
        var step = Vector2.Normalize(to - from) * (length / steps);
        for (var i = 1; i <= steps; i++)
        {
            var point = from + step * i;
            if (!IsInside(CellAt(point), point))
                return false;
        }

        return true;
    }

    private static Vector2 Admit(List<Edge> edges, Vector2 point)
    {
        var nearest = point;
        var least = float.MaxValue;
        foreach (var edge in edges)
        {
            var admitted = edge.Admit(point, Margin);
            if (Vector2.DistanceSquared(admitted, point) is var squared && squared < least)
                (nearest, least) = (admitted, squared);
        }

        return nearest;
    }

    private bool IsInside(int cell, Vector2 point)
    {
        var isInside = _cells[cell].IsInside;
        if (_cells[cell].Edges is { } edges)
        {
            var center = CenterOf(cell);
            foreach (var edge in edges)
                isInside ^= edge.IsCrossedBy(center, point);
        }

        return isInside;
    }

    private Footprint? FootprintAt(int cell, Vector2 point)
    {
        if (_cells[cell].Footprints is { } footprints)
        {
            foreach (var footprint in footprints)
            {
                if (footprint.Contains(point))
                    return footprint;
            }
        }

        return null;
    }

    private void AddEdge(Edge edge)
    {
        var reach = new Vector2(Stride + Margin);
        var (min, max) = (Vector2.Min(edge.Start, edge.End), Vector2.Max(edge.Start, edge.End));
        foreach (var cell in CellsBetween(min - reach, max + reach))
            (_cells[cell].Edges ??= []).Add(edge);
    }

    private void Stamp(Footprint footprint, bool isPresent)
    {
        foreach (var index in CellsBetween(footprint.Center - footprint.Reach, footprint.Center + footprint.Reach))
        {
            ref var cell = ref _cells[index];
            cell.Footprints ??= [];
            if (isPresent)
            {
                cell.Footprints.Add(footprint);
            }
            else
            {
                cell.Footprints.Remove(footprint);
            }

            if (cell.IsOpen != (cell.IsInside && FootprintAt(index, CenterOf(index)) is null))
            {
                cell.IsOpen = !cell.IsOpen;
                Version++;
            }
        }
    }

    private CellRange CellsBetween(Vector2 min, Vector2 max) =>
        new(ColumnAt(min.X), RowAt(min.Y), ColumnAt(max.X), RowAt(max.Y), Columns);

    private int ColumnAt(float x) => Math.Clamp((int)((x - _origin.X) / CellSize), 0, Columns - 1);

    private int RowAt(float y) => Math.Clamp((int)((y - _origin.Y) / CellSize), 0, _rows - 1);

    private struct Cell
    {
        public List<Edge>? Edges;
        public List<Footprint>? Footprints;
        public bool IsInside;
        public bool IsOpen;
    }

    /// <summary>Walks a rectangle of cells without allocating.</summary>
    private struct CellRange(int left, int bottom, int right, int top, int columns)
    {
        private readonly int _left = left;
        private int _column = left - 1;
        private int _row = bottom;

        public readonly int Current => _row * columns + _column;

        public readonly CellRange GetEnumerator() => this;

        public bool MoveNext()
        {
            if (++_column > right)
                (_column, _row) = (_left, _row + 1);

            return _row <= top;
        }
    }
}
