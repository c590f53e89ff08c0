using Tomblight.Engine.Widgets;

namespace Tomblight.Game.Ui.Framework.WorldSpace;

/// <summary>
/// Moves a widget of a flat canvas, as little as it can, out from under the HUD, the signs over the tomb and the marks
/// and numbers placed before it, once the frame's other work has put it in its place: for a mark that something else places anew
/// every frame, such as the goal's arrow round the explorer. Penned in, it hides rather than lie over them; and it
/// belongs to the tomb, so it hides while a dialog or a pop-up covers the tomb, as the damage numbers do.
/// </summary>
public sealed class MakesWayOnScreen : Component
{
    /// <summary>Its own area, kept clear as a damage number's is.</summary>
    [Authored, Shorthand] private KeptClear _kept = null!;

    /// <summary>
    /// What fades out while no free place is left, so that it is never drawn over what it keeps clear of: a part of
    /// it that the kept area does not hang on, which must still be measured to find when a place is free again.
    /// </summary>
    [Authored] private WidgetGroup? _hides;

    private ClearancesManager _clearances = null!;
    private CanvasCullingManager _culling = null!;

    public void Construct(ClearancesManager clearances, CanvasCullingManager culling)
    {
        _clearances = clearances;
        _culling = culling;
    }

    protected override void OnEnabled() => StartRoutine(KeepingClear());

    // At the end of the frame, when the signs have made way and the camera has moved, and most often after the numbers.
    private IEnumerable<Wait> KeepingClear()
    {
        while (true)
        {
            yield return Wait.For(FramePhase.FrameEnd);
            if (_kept.ScreenArea is not { } area || WidgetRect.Of(_kept.Transform.Parent) is not { } parent)
                continue;

            var isFree = _clearances.TryWayOutAfterNumbers(area, _kept, out var move);
            _hides?.Alpha = isFree && !_culling.IsTombCovered ? 1f : 0f;
            if (move != Vector2.Zero)
            {
                var (from, to) = (parent.ScreenToLocal(area.Center), parent.ScreenToLocal(area.Center + move));
                _kept.Rect.AnchoredPosition += to - from;
            }
        }
    }
}
