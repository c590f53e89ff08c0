using Tomblight.Engine.Widgets;

namespace Tomblight.Game.Ui.Framework;

/// <summary>Covers the loading of a level, and shows how far it has come.</summary>
public sealed class LoadingScreen : AbstractScreen, ILoadingScreen
{
    /// <summary>Real seconds in which the bar catches up with the progress.</summary>
    private const float MoveTime = 0.25f;

    /// <summary>The bar, which slides from the mask's left edge to its right one.</summary>
    [Authored] private WidgetRect _frontBar = null!;

    [Authored] private WidgetRect _barMask = null!;

    private Routine? _move;

    public void SetProgress(float value)
    {
        _move?.Stop();
        _move = StartRoutine(MovingSmooth(value));
    }

    // The screen is pooled, and would otherwise open with the full bar of the last load.
    protected override void OnEnabled() => _frontBar.AnchoredPosition = PositionAt(0f);

    private Vector2 PositionAt(float progress) => _frontBar.AnchoredPosition with
    {
        X = float.Lerp(_barMask.GetEdgeCenter(RectSide.Left).X, _barMask.GetEdgeCenter(RectSide.Right).X, progress),
    };

    private IEnumerable<Wait> MovingSmooth(float progress)
    {
        var (start, target) = (_frontBar.AnchoredPosition, PositionAt(progress));
        return SmoothMotion.InRealTime(
            MoveTime, share => _frontBar.AnchoredPosition = Vector2.Lerp(start, target, share));
    }
}
