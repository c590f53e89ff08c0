using System.Runtime.InteropServices;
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

    private readonly List<KeptClear> _kept = [];
    private readonly List<Taken> _areas = [];
    private readonly List<Vector2> _tried = [];

    /// <summary>The area that blocked the last move tested, which most often blocks the next one too.</summary>
    private int _blocker;

    public void Add(KeptClear kept) => _kept.Add(kept);

    public void Remove(KeptClear kept) => _kept.Remove(kept);

    /// <summary>
    /// The shortest move on the screen, in logical pixels, that takes the area inside the screen and out from under
    /// everything kept clear; when there is none, the move that takes it inside the screen.
    /// </summary>
    /// <param name="number">The damage number that is placed, which avoids only the numbers that came before it.</param>
    public Vector2 WayOut(Rect area, KeptClear? number = null)
    {
        _areas.Clear();
        var isEarlier = true;
        foreach (var kept in _kept)
        {
            isEarlier &= kept != number;
            var isAvoided = number is null ? !kept.IsNumber : !kept.NumbersPass && (!kept.IsNumber || isEarlier);
            if (isAvoided && kept.ScreenArea is { } taken)
                _areas.Add(new Taken(taken));
        }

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
        foreach (ref readonly var each in CollectionsMarshal.AsSpan(_areas))
        {
            if (_tried.Count >= MostMoves)
                return;

            if (!Overlap(near, each))
                continue;

            var taken = each.Area;

            _tried.Add(move + new Vector2(taken.Min.X - moved.Max.X, 0f));
            _tried.Add(move + new Vector2(taken.Max.X - moved.Min.X, 0f));
            _tried.Add(move + new Vector2(0f, taken.Min.Y - moved.Max.Y));
            _tried.Add(move + new Vector2(0f, taken.Max.Y - moved.Min.Y));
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

        for (var i = 0; i < areas.Length; i++)
        {
            if (!Overlap(moved, areas[i]))
                continue;

            _blocker = i;
            return false;
        }

        return true;
    }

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
