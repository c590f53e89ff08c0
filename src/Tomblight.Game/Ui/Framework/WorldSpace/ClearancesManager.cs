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

    /// <summary>
    /// In the order in which they came, each with what it is, so that a search passes over those that it does not avoid
    /// without looking them up: most of them, for a crowd of damage numbers.
    /// </summary>
    private readonly List<(KeptClear Kept, bool IsNumber, bool NumbersPass)> _kept = [];
    private readonly List<Taken> _areas = [];
    private readonly List<Vector2> _tried = [];

    /// <summary>Areas that are tested against one move at a time.</summary>
    private static readonly int Lanes = Vector256<float>.Count;

    /// <summary>The area that blocked the last move tested, which most often blocks the next one too.</summary>
    private int _blocker;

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

        LineUpEdges();

        var inside = IntoScreen(area);
        _tried.Clear();
        _tried.Add(inside);
        for (int push = 0, from = 0; push < MostPushes; push++)
        {
            var to = _tried.Count;
            for (var i = from; i < to; i++)
                AddPushesOut(area, _tried[i]);
            from = to;
        }

        // A move no shorter than the best so far cannot win, so it is not tested.
        var (best, shortest) = ((Vector2?)null, 0f);
        foreach (var move in _tried)
        {
            var length = move.LengthSquared();
            if ((best is null || length < shortest) && IsFree(Moved(area, move)))
                (best, shortest) = (move, length);
        }

        return best ?? inside;
    }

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

    private void AddPushesOut(Rect area, Vector2 move)
    {
        var moved = Moved(area, move);
        var near = new Taken(moved);
        var areas = CollectionsMarshal.AsSpan(_areas);
        for (var first = 0; first < _laned; first += Lanes)
        {
            for (var overlapping = Overlaps(first, near); overlapping != 0; overlapping &= overlapping - 1)
            {
                if (_tried.Count >= MostMoves)
                    return;

                var taken = areas[first + BitOperations.TrailingZeroCount(overlapping)].Area;
                _tried.Add(move + new Vector2(taken.Min.X - moved.Max.X, 0f));
                _tried.Add(move + new Vector2(taken.Max.X - moved.Min.X, 0f));
                _tried.Add(move + new Vector2(0f, taken.Min.Y - moved.Max.Y));
                _tried.Add(move + new Vector2(0f, taken.Max.Y - moved.Min.Y));
            }
        }
    }

    private bool IsFree(Rect area)
    {
        var isInside = area.Min.X >= ScreenMargin - 0.5f && area.Min.Y >= ScreenMargin - 0.5f
            && area.Max.X <= Screen.Width - ScreenMargin + 0.5f && area.Max.Y <= Screen.Height - ScreenMargin + 0.5f;
        if (!isInside)
            return false;

        // In a crowd of numbers hardly any move is free, and this spares looking through them all for each.
        var moved = new Taken(area);
        var areas = CollectionsMarshal.AsSpan(_areas);
        if (_blocker < areas.Length && Overlap(moved, areas[_blocker]))
            return false;

        for (var first = 0; first < _laned; first += Lanes)
        {
            if (Overlaps(first, moved) is not 0 and var overlapping)
            {
                _blocker = first + BitOperations.TrailingZeroCount(overlapping);
                return false;
            }
        }

        return true;
    }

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
    /// A bit for each of the areas from <paramref name="first"/> on, a lane's worth, that overlaps this one: the same
    /// test as <see cref="Overlap"/>.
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

    /// <summary>Two areas may share half a pixel.</summary>
    private static bool Overlap(in Taken a, in Taken b) =>
        a.Min.X < b.Within.X && b.Min.X < a.Within.X && a.Min.Y < b.Within.Y && b.Min.Y < a.Within.Y;

    /// <summary>An area with its far corner drawn in by that half pixel, worked out once for the many tests of it.</summary>
    private readonly struct Taken(Rect area)
    {
        public readonly Rect Area = area;
        public readonly Vector2 Min = area.Min;
        public readonly Vector2 Within = area.Max - new Vector2(0.5f);
    }
}

/// <summary>Registers what labels over the tomb keep clear of.</summary>
public sealed class ClearancesManagerInstaller : Installer<ClearancesManager>;
