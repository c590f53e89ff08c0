/*
 * Moves the bar's fill to a share of its mask's width in real time, under a white flash, and
 * writes the level's label. A new SetFill stops the running slide and starts from wherever the bar
 * then stands.
 */
using Tomblight.Engine.Widgets;
using Tomblight.Engine.Widgets.Text;

namespace Tomblight.Game.Ui.Screens.Gacha;

/// <summary>Slides the level bar's fill through its mask, with a flash that fades as it arrives.</summary>
public sealed class GachaProgressbarAnimationController : Component
{
    private const float SlidingTime = 0.35f;
    private const float FadingFrom = 0.55f;

    [Authored] private WidgetRect _frontBar = null!;
    [Authored] private WidgetRect _barMask = null!;
    [Authored] private Label _playerLevelLabel = null!;
    [Authored] private Image _whiteOverlay = null!;

    private Routine? _sliding;

    public void SetLevel(int value) => _playerLevelLabel.Text = value == int.MaxValue ? "max" : $"{value}";

    public void SetFill(float value)
    {
        _sliding?.Stop();
        _sliding = StartRoutine(SetFillSmooth(value));
    }

    private IEnumerable<Wait> SetFillSmooth(float progress)
    {
        // Position and edges are read only at the frame's end, so of several calls in one frame
        // only the last moves the bar.
        yield return Wait.For(FramePhase.FrameEnd);
        var start = _frontBar.AnchoredPosition;
        var (left, right) = (_barMask.GetEdgeCenter(RectSide.Left).X, _barMask.GetEdgeCenter(RectSide.Right).X);
        // With edges at -100 and 100, a progress of 0.25 gives -50.
        var target = start with { X = float.Lerp(left, right, progress) };
        if (target != start)
        {
            yield return Wait.For(SmoothMotion.InRealTime(SlidingTime, share =>
            {
                _frontBar.AnchoredPosition = Vector2.Lerp(start, target, share);
                // Full white up to 0.55, then the rest of the share: 0.2 at 0.8.
                _whiteOverlay.Color = share > FadingFrom ? Color.White * (1f - share) : Color.White;
            }));
        }

        // Outside the condition, so that a flash left by a stopped slide is cleared even when the
        // bar need not move.
        _whiteOverlay.Color = Color.Clear;
    }
}
