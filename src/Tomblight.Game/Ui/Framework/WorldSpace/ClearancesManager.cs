using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Tomblight.Engine.Rendering;

namespace Tomblight.Game.Ui.Framework.WorldSpace;

/// <summary>
/// Knows what labels over the tomb must keep clear of, and finds each label the shortest way out from under it.
/// </summary>
public sealed class ClearancesManager
{
    /// <summary>Logical pixels kept free along the edges of the screen.</summary>
    private const float ScreenMargin = 8f;

    /// <summary>Pushes upon pushes: enough to get out of a corner between two panels and the edge.</summary>
    private const int MostPushes = 3;

    /// <summary>
    /// Moves tried for one area at most. Every push out of each panel leads to four more, so a crowd of damage numbers
    /// would otherwise try millions of moves in a frame; the first hundreds hold every way out that a few panels leave.
    /// </summary>
    private const int MostMoves = 256;

    /// <summary>Pixels by which the reach of the moves is widened, far more than rounding can shift a move.</summary>
    private const float Slack = 1f;

    /// <summary>
    /// In the order in which they came, each with what it is, so that a search passes over those that it does not avoid
    /// without looking them up: most of them, for a crowd of damage numbers.
    /// </summary>
    private readonly List<(KeptClear Kept, bool IsNumber, bool NumbersPass)> _kept = [];
    private readonly List<Taken> _areas = [];

    /// <summary>
    /// The moves tried, in the order in which they were found, each with its squared length and what is known of it.
    /// A push can add up to four moves past <see cref="MostMoves"/>.
    /// </summary>
    private readonly Vector2[] _moves = new Vector2[MostMoves + 4];

    private readonly float[] _lengths = new float[MostMoves + 4];
    private readonly Outcome[] _outcomes = new Outcome[MostMoves + 4];
    private int _tried;

    /// <summary>
    /// The moves still to be tested, and where each leaves the area, an array for each edge, so that several are tested
    /// against an area at once. The arrays reach a lane past the most moves.
    /// </summary>
    private readonly int[] _contenders = new int[MostMoves + 4];

    private readonly float[] _movedMinX = new float[MostMoves + 4 + Vector256<float>.Count];
    private readonly float[] _movedMinY = new float[MostMoves + 4 + Vector256<float>.Count];
    private readonly float[] _movedMaxX = new float[MostMoves + 4 + Vector256<float>.Count];
    private readonly float[] _movedMaxY = new float[MostMoves + 4 + Vector256<float>.Count];

    /// <summary>Areas that are tested against one move at a time, or moves against one area.</summary>
    private static readonly int Lanes = Vector256<float>.Count;

    /// <summary>
    /// The areas' edges, an array for each, so that a move is tested against several areas at once. Past the last area
    /// they are filled up to a whole number of lanes with edges that meet nothing.
    /// </summary>
    private float[] _minX = [], _minY = [], _withinX = [], _withinY = [];

    private int _laned;

    public void Add(KeptClear kept) => _kept.Add((kept, kept.IsNumber, kept.NumbersPass));

    public void Remove(KeptClear kept)
    {
        for (var i = 0; i < _kept.Count; i++)
        {
            if (_kept[i].Kept != kept)
                continue;

            _kept.RemoveAt(i);
            return;
        }
    }

    /// <summary>
    /// The shortest move on the screen, in logical pixels, that takes the area inside the screen and out from under
    /// everything kept clear; when there is none, the move that takes it inside the screen.
    /// </summary>
    /// <param name="number">The damage number that is placed, which avoids only the numbers that came before it.</param>
    public Vector2 WayOut(Rect area, KeptClear? number = null)
    {
        _areas.Clear();
        var isEarlier = true;
        foreach (var (kept, isNumber, numbersPass) in CollectionsMarshal.AsSpan(_kept))
        {
            isEarlier &= kept != number;
            var isAvoided = number is null ? !isNumber : !numbersPass && (!isNumber || isEarlier);
            if (isAvoided && kept.ScreenArea is { } taken)
                _areas.Add(new Taken(taken));
        }

        return WayOutOfAreas(area);
    }

    /// <summary>The way out from under the areas gathered for it.</summary>
    private Vector2 WayOutOfAreas(Rect area)
    {
        var inside = IntoScreen(area);
        KeepWithinReach(Moved(area, inside));
        LineUpEdges();

        _tried = 0;
        Try(inside);
        for (int push = 0, from = 0; push < MostPushes && _tried < MostMoves; push++)
        {
            var to = _tried;
            for (var i = from; i < to && _tried < MostMoves; i++)
                _outcomes[i] = AddPushesOut(area, i);
            from = to;
        }

        // The shortest free move wins, the first found among equals. Most moves were looked through already for the
        // pushes out of them; of the others, those that would beat the best of these are tested a lane's worth at a time.
        var best = -1;
        for (var i = 0; i < _tried; i++)
        {
            if (_outcomes[i] == Outcome.Free && (best < 0 || _lengths[i] < _lengths[best]))
                best = i;
        }

        var contenders = 0;
        for (var i = 0; i < _tried; i++)
        {
            if (_outcomes[i] == Outcome.Untested && (best < 0 || Beats(i, best)))
                LineUpContender(Moved(area, _moves[i]), i, contenders++);
        }

        for (var first = 0; first < contenders; first += Lanes)
        {
            for (var free = FreeAmong(first, contenders - first); free != 0; free &= free - 1)
            {
                var i = _contenders[first + BitOperations.TrailingZeroCount(free)];
                if (best < 0 || Beats(i, best))
                    best = i;
            }
        }

        return best < 0 ? inside : _moves[best];
    }

    private void LineUpContender(Rect moved, int move, int at)
    {
        _contenders[at] = move;
        (_movedMinX[at], _movedMinY[at], _movedMaxX[at], _movedMaxY[at]) = (moved.Min.X, moved.Min.Y, moved.Max.X, moved.Max.Y);
    }

    /// <summary>
    /// A bit for each of the contenders from <paramref name="first"/> on, a lane's worth, that lies inside the screen
    /// and under nothing: the same tests as <see cref="IsInside"/> and <see cref="Overlaps"/>.
    /// </summary>
    private uint FreeAmong(int first, int left)
    {
        var all = (1u << Lanes) - 1u;
        var (minX, minY) = (Lane(_movedMinX, first), Lane(_movedMinY, first));
        var (maxX, maxY) = (Lane(_movedMaxX, first), Lane(_movedMaxY, first));
        var inside = Vector256.GreaterThanOrEqual(minX, Vector256.Create(ScreenMargin - 0.5f))
            & Vector256.GreaterThanOrEqual(minY, Vector256.Create(ScreenMargin - 0.5f))
            & Vector256.LessThanOrEqual(maxX, Vector256.Create(Screen.Width - ScreenMargin + 0.5f))
            & Vector256.LessThanOrEqual(maxY, Vector256.Create(Screen.Height - ScreenMargin + 0.5f));
        var blocked = (~inside.ExtractMostSignificantBits() | (left < Lanes ? all << left : 0u)) & all;
        var (withinX, withinY) = (maxX - Vector256.Create(0.5f), maxY - Vector256.Create(0.5f));
        foreach (var taken in CollectionsMarshal.AsSpan(_areas))
        {
            if (blocked == all)
                break;

            blocked |= (Vector256.LessThan(minX, Vector256.Create(taken.Within.X))
                    & Vector256.LessThan(Vector256.Create(taken.Min.X), withinX)
                    & Vector256.LessThan(minY, Vector256.Create(taken.Within.Y))
                    & Vector256.LessThan(Vector256.Create(taken.Min.Y), withinY))
                .ExtractMostSignificantBits();
        }

        return ~blocked & all;
    }

    private void Try(Vector2 move)
    {
        (_moves[_tried], _lengths[_tried], _outcomes[_tried]) = (move, move.LengthSquared(), Outcome.Untested);
        _tried++;
    }

    private bool Beats(int move, int other) =>
        _lengths[move] < _lengths[other] || (_lengths[move] == _lengths[other] && move < other);

    /// <summary>
    /// Lets go of the areas that no move can take this one under. Each push leaves it beside something that it was
    /// under, so all the moves keep within what lies that many pushes away; the rest cannot change the way out.
    /// </summary>
    private void KeepWithinReach(Rect inside)
    {
        var (reach, size) = (inside, inside.Size + new Vector2(Slack));
        var areas = CollectionsMarshal.AsSpan(_areas);
        for (var push = 0; push < MostPushes; push++)
        {
            var further = reach;
            foreach (var taken in areas)
            {
                if (Touch(reach, taken.Area))
                    further = further.Union(Rect.Between(taken.Area.Min - size, taken.Area.Max + size));
            }

            reach = further;
        }

        var kept = 0;
        foreach (var taken in areas)
        {
            if (Touch(reach, taken.Area))
                areas[kept++] = taken;
        }

        _areas.RemoveRange(kept, areas.Length - kept);
    }

    /// <summary>Whether two areas meet or come within <see cref="Slack"/> of each other.</summary>
    private static bool Touch(Rect a, Rect b) =>
        a.Min.X <= b.Max.X + Slack && b.Min.X <= a.Max.X + Slack && a.Min.Y <= b.Max.Y + Slack && b.Min.Y <= a.Max.Y + Slack;

    private static Rect Moved(Rect area, Vector2 move) => area with { Min = area.Min + move };

    private static Vector2 IntoScreen(Rect area)
    {
        var (low, high) = (new Vector2(ScreenMargin), Screen.Size - new Vector2(ScreenMargin));
        var move = Vector2.Max(low - area.Min, Vector2.Zero) + Vector2.Min(high - area.Max, Vector2.Zero);

        // Wider than the screen, it is best centred.
        return new Vector2(
            area.Width > high.X - low.X ? Screen.Width / 2f - area.Center.X : move.X,
            area.Height > high.Y - low.Y ? Screen.Height / 2f - area.Center.Y : move.Y);
    }

    /// <summary>Tries the pushes out of everything that the move leaves the area under, and tells whether it is free.</summary>
    private Outcome AddPushesOut(Rect area, int tried)
    {
        var move = _moves[tried];
        var moved = Moved(area, move);
        var near = new Taken(moved);
        var areas = CollectionsMarshal.AsSpan(_areas);
        var outcome = IsInside(moved) ? Outcome.Free : Outcome.Blocked;
        for (var first = 0; first < _laned; first += Lanes)
        {
            for (var overlapping = Overlaps(first, near); overlapping != 0; overlapping &= overlapping - 1)
            {
                if (_tried >= MostMoves)
                    return Outcome.Blocked;

                outcome = Outcome.Blocked;
                var taken = areas[first + BitOperations.TrailingZeroCount(overlapping)].Area;
                Try(move + new Vector2(taken.Min.X - moved.Max.X, 0f));
                Try(move + new Vector2(taken.Max.X - moved.Min.X, 0f));
                Try(move + new Vector2(0f, taken.Min.Y - moved.Max.Y));
                Try(move + new Vector2(0f, taken.Max.Y - moved.Min.Y));
            }
        }

        return outcome;
    }

    private static bool IsInside(Rect area) =>
        area.Min.X >= ScreenMargin - 0.5f && area.Min.Y >= ScreenMargin - 0.5f
        && area.Max.X <= Screen.Width - ScreenMargin + 0.5f && area.Max.Y <= Screen.Height - ScreenMargin + 0.5f;

    private void LineUpEdges()
    {
        var count = _areas.Count;
        _laned = (count + Lanes - 1) / Lanes * Lanes;
        if (_minX.Length < _laned)
            (_minX, _minY, _withinX, _withinY) = (new float[_laned * 2], new float[_laned * 2], new float[_laned * 2], new float[_laned * 2]);

        for (var i = 0; i < count; i++)
        {
            var taken = _areas[i];
            (_minX[i], _minY[i], _withinX[i], _withinY[i]) = (taken.Min.X, taken.Min.Y, taken.Within.X, taken.Within.Y);
        }

        for (var i = count; i < _laned; i++)
        {
            (_minX[i], _minY[i]) = (float.PositiveInfinity, float.PositiveInfinity);
            (_withinX[i], _withinY[i]) = (float.NegativeInfinity, float.NegativeInfinity);
        }
    }

    /// <summary>
    /// A bit for each of the areas from <paramref name="first"/> on, a lane's worth, that overlaps this one. Two areas
    /// may share half a pixel.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private uint Overlaps(int first, in Taken near) =>
        (Vector256.LessThan(Vector256.Create(near.Min.X), Lane(_withinX, first))
            & Vector256.LessThan(Lane(_minX, first), Vector256.Create(near.Within.X))
            & Vector256.LessThan(Vector256.Create(near.Min.Y), Lane(_withinY, first))
            & Vector256.LessThan(Lane(_minY, first), Vector256.Create(near.Within.Y)))
        .ExtractMostSignificantBits();

    /// <summary>The edges of a lane's worth of areas; the arrays always reach past <see cref="_laned"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<float> Lane(float[] edges, int first) =>
        Vector256.LoadUnsafe(ref MemoryMarshal.GetArrayDataReference(edges), (nuint)first);

    private enum Outcome : byte
    {
        Untested,
        Blocked,
        Free,
    }

    /// <summary>An area with its far corner drawn in by the half pixel that it may share, worked out once for the many tests of it.</summary>
    private readonly struct Taken(Rect area)
    {
        public readonly Rect Area = area;
        public readonly Vector2 Min = area.Min;
        public readonly Vector2 Within = area.Max - new Vector2(0.5f);
    }
}

/// <summary>Registers what labels over the tomb keep clear of.</summary>
public sealed class ClearancesManagerInstaller : Installer<ClearancesManager>;
