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

    /// <summary>
    /// Metres within which two markers stand for one point of the tomb, though one of them is still growing in, which
    /// draws its middle in towards where it hangs; and across the floor, within which a sign hangs over a marker's thing.
    /// </summary>
    private const float SamePlace = 0.3f;

    /// <summary>
    /// The share of its own height on the screen by which a goal's marker may step down from its place. It points down
    /// at its thing, so it steps up or aside out of the way; further down it would stand over what lies below its thing.
    /// </summary>
    public const float MostDropOfMarker = 0.25f;

    /// <summary>Pushes upon pushes: enough to get out of a corner between two panels and the edge.</summary>
    private const int MostPushes = 3;

    /// <summary>
    /// Moves tried for one area at most. Every push out of each panel leads to four more, so a crowd of damage numbers
    /// would otherwise try millions of moves in a frame; the first hundreds hold every way out that a few panels leave.
    /// </summary>
    private const int MostMoves = 256;

    /// <summary>
    /// In the order in which they came, each with what it is, so that a search passes over those that it does not avoid
    /// without looking them up: most of them, for a crowd of damage numbers; and for a number, the last frame in which
    /// it was placed.
    /// </summary>
    private readonly List<(KeptClear Kept, bool IsNumber, bool IsSign, bool IsMarker, bool NumbersPass, bool NumbersOnly, int PlacedIn)> _kept = [];
    private readonly List<Taken> _areas = [];

    /// <summary>
    /// The moves tried, in the order in which they were found, each with its squared length, an array for each so that
    /// several are tested against an area at once. A push can add up to four moves past <see cref="MostMoves"/>, and
    /// the arrays reach a lane further.
    /// </summary>
    private readonly float[] _moveX = new float[MostMoves + 4 + Vector256<float>.Count];

    private readonly float[] _moveY = new float[MostMoves + 4 + Vector256<float>.Count];
    private readonly float[] _lengths = new float[MostMoves + 4 + Vector256<float>.Count];
    private int _tried;

    /// <summary>
    /// The moves looked through for the pushes out of them, which come first: whether each is free is known from that
    /// look, and the others are still to be tested.
    /// </summary>
    private readonly bool[] _isFree = new bool[MostMoves];

    private int _looked;

    /// <summary>The lowest that a move may take the area being placed: no lower than a marker may step down.</summary>
    private float _lowestMove;

    /// <summary>
    /// Where the thing of the marker being placed stands, while it passes over the signs of other things that cannot be
    /// pressed, which then hide for it.
    /// </summary>
    private Vector3? _passesSignsBesides;

    /// <summary>Whether the mark being placed keeps clear of every number placed in this frame before it.</summary>
    private bool _isPlacedLast;

    /// <summary>
    /// Where the goals' markers stand this frame over signs that cannot be pressed, with the frame and the point of the
    /// tomb that each stands for.
    /// </summary>
    private readonly List<(int Frame, Rect Area, Vector3 Place)> _overSigns = [];

    /// <summary>Areas that are tested against one move at a time, or moves against one area.</summary>
    private static readonly int Lanes = Vector256<float>.Count;

    /// <summary>
    /// The areas' edges, an array for each, so that a move is tested against several areas at once. Past the last area
    /// they are filled up to a whole number of lanes with edges that meet nothing.
    /// </summary>
    private float[] _minX = [], _minY = [], _withinX = [], _withinY = [];

    private int _laned;

    public void Add(KeptClear kept) =>
        _kept.Add((kept, kept.IsNumber, kept.IsSign, kept.IsMarker, kept.NumbersPass, kept.NumbersOnly, -1));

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
    /// <param name="placed">
    /// What is placed, if it is kept clear itself. A damage number avoids the signs, the goals' markers and only the
    /// numbers that came before it; a sign avoids only the signs that came before it, and no number; a goal's marker
    /// avoids every sign and only the markers that came before it, and no number, and steps down by no more than
    /// <see cref="MostDropOfMarker"/> of its height. Without it, what is placed avoids every
    /// sign and no number or marker. What is kept clear for the numbers only, only a number avoids.
    /// </param>
    public Vector2 WayOut(Rect area, KeptClear? placed = null) => FindWayOut(area, placed).Move;

    /// <summary>
    /// The shortest move on the screen that takes the area inside the screen and out from under everything that it
    /// avoids, as <see cref="WayOut"/> finds it, if there is one.
    /// </summary>
    public bool TryWayOut(Rect area, KeptClear? placed, out Vector2 move)
    {
        (move, var isFree) = FindWayOut(area, placed);
        return isFree;
    }

    /// <summary>
    /// The shortest way out for a mark placed as a number that is placed anew at the end of every frame, once the numbers
    /// have been placed, as <see cref="TryWayOut"/> finds it, that also keeps clear of every number placed in this frame
    /// before it. The numbers keep clear of the mark where it stood as they were placed, as of any number before them,
    /// and the mark, stepping aside from a panel, the bars or the signs, keeps clear of them where they went.
    /// </summary>
    public bool TryWayOutAfterNumbers(Rect area, KeptClear mark, out Vector2 move)
    {
        _isPlacedLast = true;
        try
        {
            return TryWayOut(area, mark, out move);
        }
        finally
        {
            _isPlacedLast = false;
        }
    }

    /// <summary>
    /// The shortest way out for a goal's marker that finds none clear of the signs: one that passes over the signs that
    /// cannot be pressed, and still keeps clear of the HUD, the bars, the pressable signs and the markers before it.
    /// Taken, it is to be laid with <see cref="LayOverSigns"/>, so that the signs under it hide.
    /// </summary>
    public bool TryWayOverSigns(Rect area, KeptClear marker, Vector3 place, out Vector2 move)
    {
        _passesSignsBesides = place;
        try
        {
            return TryWayOut(area, marker, out move);
        }
        finally
        {
            _passesSignsBesides = null;
        }
    }

    /// <summary>Has the signs that cannot be pressed hide under a goal's marker for this frame.</summary>
    public void LayOverSigns(Rect area, Vector3 place)
    {
        _overSigns.RemoveAll(static laid => laid.Frame < Clock.Frame - 1);
        _overSigns.Add((Clock.Frame, area, place));
    }

    /// <summary>
    /// Whether a goal's marker stands over the signs this frame or stood there the last: a sign placed before the
    /// markers are asks this before they have been placed again.
    /// </summary>
    public bool AreSignsUnderMarkers => _overSigns.Exists(static laid => laid.Frame >= Clock.Frame - 1);

    /// <summary>
    /// Whether a goal's marker of another thing than the one at <paramref name="place"/> stands over the area this frame
    /// by more than the half pixel that two may share.
    /// </summary>
    public bool IsUnderMarker(Rect area, Vector3 place)
    {
        foreach (var (frame, laid, marked) in CollectionsMarshal.AsSpan(_overSigns))
        {
            if (frame == Clock.Frame && Vector2.DistanceSquared(marked.XZ, place.XZ) >= SamePlace * SamePlace
                && area.Intersect(laid) is { Width: > 0.5f, Height: > 0.5f })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether a panel of the HUD or a sign over the tomb shows on the area.</summary>
    public bool IsOverPanel(Rect area) => IsCovered(area, bySignsPressedOnly: false);

    /// <summary>
    /// Whether the stick, while it shows under the finger or fades, lies on the area by more than the half pixel that
    /// two may share, as far as its knob reaches.
    /// </summary>
    public bool IsUnderStick(Rect area)
    {
        foreach (var (kept, _, _, _, _, numbersOnly, _) in CollectionsMarshal.AsSpan(_kept))
        {
            if (numbersOnly && kept.ScreenArea is { } taken && area.Intersect(taken) is { Width: > 0.5f, Height: > 0.5f })
                return true;
        }

        return false;
    }

    /// <summary>
    /// Whether a goal's marker that came before this one stands for the same point of the tomb, as a find's own marker
    /// does under the one that asking the way puts on it: the later one would only tell the same again.
    /// </summary>
    public bool IsMarkedBefore(KeptClear marker, Vector3 place)
    {
        foreach (var (kept, _, _, isMarker, _, _, _) in CollectionsMarshal.AsSpan(_kept))
        {
            if (kept == marker)
                return false;

            if (isMarker && kept.Get<MakesWay>() is { IsEnabled: true } other
                && Vector3.DistanceSquared(other.Place, place) < SamePlace * SamePlace)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// How far a goal's marker rises on the screen to stand just over the signs of its own thing, those that hang over
    /// the same spot of the floor as its place, where it would lie on them, and the area of the sign that it then
    /// stands on: it points down at its thing through them, and a step aside would have it point at something else.
    /// </summary>
    public (float Rise, Rect? StandsOn) RiseOverOwnSigns(Rect area, Vector3 place)
    {
        var (rise, standsOn) = (0f, (Rect?)null);
        for (var hasRisen = true; hasRisen;)
        {
            hasRisen = false;
            foreach (var (kept, _, isSign, _, _, _, _) in CollectionsMarshal.AsSpan(_kept))
            {
                if (!isSign || kept.ScreenArea is not { } taken || kept.Get<MakesWay>() is not { IsEnabled: true } sign
                    || Vector2.DistanceSquared(sign.Place.XZ, place.XZ) >= SamePlace * SamePlace)
                {
                    continue;
                }

                var risen = Moved(area, new Vector2(0f, rise));
                if (risen.Intersect(taken) is { Width: > 0.5f, Height: > 0.5f })
                    (rise, standsOn, hasRisen) = (rise + taken.Max.Y - risen.Min.Y, taken, true);
            }
        }

        return (rise, standsOn);
    }

    /// <summary>
    /// Whether a sign over the tomb that can be pressed, and so does not make way for the HUD while the camera holds
    /// still, shows on the area.
    /// </summary>
    public bool IsUnderPressableSign(Rect area) => IsCovered(area, bySignsPressedOnly: true);

    /// <summary>Whether a sign over the tomb that can be pressed shows anywhere on the screen.</summary>
    public bool IsPressableSignShown()
    {
        foreach (var (kept, _, isSign, _, _, _, _) in CollectionsMarshal.AsSpan(_kept))
        {
            if (isSign && kept.ScreenArea is { } taken && kept.IsPressableSign && taken.Max.X > 0f && taken.Max.Y > 0f
                && taken.Min.X < Screen.Width && taken.Min.Y < Screen.Height)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether a panel, or only a sign that can be pressed, shows on the area by more than the half pixel that two may share.</summary>
    private bool IsCovered(Rect area, bool bySignsPressedOnly)
    {
        foreach (var (kept, _, _, _, _, _, _) in CollectionsMarshal.AsSpan(_kept))
        {
            if ((bySignsPressedOnly ? kept.IsPressableSign : kept.IsPanel) && kept.ScreenArea is { } taken
                && area.Intersect(taken) is { Width: > 0.5f, Height: > 0.5f })
            {
                return true;
            }
        }

        return false;
    }

    private (Vector2 Move, bool IsFree) FindWayOut(Rect area, KeptClear? placed)
    {
        GatherAvoided(placed);
        _lowestMove = placed is { IsMarker: true } ? -MostDropOfMarker * area.Height : float.NegativeInfinity;
        return WayOutOfAreas(area);
    }

    /// <summary>Gathers the areas that what is placed avoids, as <see cref="WayOut"/> tells.</summary>
    private void GatherAvoided(KeptClear? placed)
    {
        _areas.Clear();
        var isEarlier = true;
        var (isNumberPlaced, isMarkerPlaced) = (placed is { IsNumber: true }, placed is { IsMarker: true });
        foreach (ref var entry in CollectionsMarshal.AsSpan(_kept))
        {
            var (kept, isNumber, isSign, isMarker, numbersPass, numbersOnly, placedIn) = entry;
            isEarlier &= kept != placed;

            if (kept == placed && isNumberPlaced)
                entry.PlacedIn = Clock.Frame;

            var isAvoided = isNumberPlaced
                ? !numbersPass && (!isNumber || isEarlier || _isPlacedLast && placedIn == Clock.Frame) && kept != placed
                : isMarkerPlaced ? !isNumber && !numbersOnly && !kept.MarkersPass && (!isMarker || isEarlier)
                    && kept != placed && !(isSign && IsPassed(kept))
                : !isNumber && !isMarker && !numbersOnly && (!isSign || isEarlier || placed is null) && kept != placed;
            if (isAvoided && kept.ScreenArea is { } taken)
                _areas.Add(new Taken(taken));
        }
    }

    /// <summary>
    /// Whether the marker being placed passes over the sign: one of another thing than its own, and not one to press.
    /// </summary>
    private bool IsPassed(KeptClear sign) =>
        _passesSignsBesides is { } place && !sign.IsPressableSign && sign.Get<MakesWay>() is { } shown
        && Vector2.DistanceSquared(shown.Place.XZ, place.XZ) >= SamePlace * SamePlace;

    /// <summary>The way out from under the areas gathered for it, and whether it leads anywhere free.</summary>
    private (Vector2 Move, bool IsFree) WayOutOfAreas(Rect area)
    {
        var inside = IntoScreen(area);
        LineUpEdges();

        (_tried, _looked) = (0, 0);
        Try(inside);
        for (var push = 0; push < MostPushes && _tried < MostMoves; push++)
        {
            var to = _tried;
            for (; _looked < to && _tried < MostMoves; _looked++)
                _isFree[_looked] = AddPushesOut(area, _looked);
        }

        // The shortest free move wins, the first found among equals. Of the moves not looked through yet, which all
        // came after the others, only those shorter than the best so far are tested, a lane's worth at a time.
        var best = -1;
        for (var i = 0; i < _looked; i++)
        {
            if (_isFree[i] && _moveY[i] >= _lowestMove && (best < 0 || _lengths[i] < _lengths[best]))
                best = i;
        }

        for (var first = _looked; first < _tried; first += Lanes)
        {
            for (var free = FreeAmong(area, first, best); free != 0; free &= free - 1)
            {
                var i = first + BitOperations.TrailingZeroCount(free);
                if (best < 0 || _lengths[i] < _lengths[best])
                    best = i;
            }
        }

        return best < 0 ? (inside, false) : (new Vector2(_moveX[best], _moveY[best]), true);
    }

    /// <summary>
    /// A bit for each of the moves from <paramref name="first"/> on, a lane's worth, that is shorter than the best so
    /// far and leaves the area inside the screen and under nothing: the same tests as <see cref="IsInside"/> and
    /// <see cref="Overlaps"/>.
    /// </summary>
    private uint FreeAmong(Rect area, int first, int best)
    {
        var all = (1u << Lanes) - 1u;
        var contending = best < 0
            ? Vector256<float>.AllBitsSet
            : Vector256.LessThan(Lane(_lengths, first), Vector256.Create(_lengths[best]));
        var left = _tried - first;
        var blocked = (~contending.ExtractMostSignificantBits() | (left < Lanes ? all << left : 0u)) & all;
        if (blocked == all)
            return 0u;

        var minX = Vector256.Create(area.Min.X) + Lane(_moveX, first);
        var minY = Vector256.Create(area.Min.Y) + Lane(_moveY, first);
        var (maxX, maxY) = (minX + Vector256.Create(area.Size.X), minY + Vector256.Create(area.Size.Y));
        var inside = Vector256.GreaterThanOrEqual(Lane(_moveY, first), Vector256.Create(_lowestMove))
            & Vector256.GreaterThanOrEqual(minX, Vector256.Create(ScreenMargin - 0.5f))
            & Vector256.GreaterThanOrEqual(minY, Vector256.Create(ScreenMargin - 0.5f))
            & Vector256.LessThanOrEqual(maxX, Vector256.Create(Screen.Width - ScreenMargin + 0.5f))
            & Vector256.LessThanOrEqual(maxY, Vector256.Create(Screen.Height - ScreenMargin + 0.5f));
        blocked |= ~inside.ExtractMostSignificantBits() & all;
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
        (_moveX[_tried], _moveY[_tried], _lengths[_tried]) = (move.X, move.Y, move.LengthSquared());
        _tried++;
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

    /// <summary>Tries the pushes out of everything that the move leaves the area under, and tells whether it is free.</summary>
    private bool AddPushesOut(Rect area, int tried)
    {
        var move = new Vector2(_moveX[tried], _moveY[tried]);
        var moved = Moved(area, move);
        var near = new Taken(moved);
        var areas = CollectionsMarshal.AsSpan(_areas);
        var isFree = IsInside(moved);
        for (var first = 0; first < _laned; first += Lanes)
        {
            for (var overlapping = Overlaps(first, near); overlapping != 0; overlapping &= overlapping - 1)
            {
                if (_tried >= MostMoves)
                    return false;

                isFree = false;
                var taken = areas[first + BitOperations.TrailingZeroCount(overlapping)].Area;
                Try(move + new Vector2(taken.Min.X - moved.Max.X, 0f));
                Try(move + new Vector2(taken.Max.X - moved.Min.X, 0f));
                Try(move + new Vector2(0f, taken.Min.Y - moved.Max.Y));
                Try(move + new Vector2(0f, taken.Max.Y - moved.Min.Y));
            }
        }

        return isFree;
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

    /// <summary>
    /// A lane's worth of edges or moves; the arrays of areas always reach past <see cref="_laned"/>, and those of moves
    /// a lane past the most moves.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<float> Lane(float[] edges, int first) =>
        Vector256.LoadUnsafe(ref MemoryMarshal.GetArrayDataReference(edges), (nuint)first);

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
