using Tomblight.Engine.Widgets;
using Tomblight.Game.Ui.Framework.Animations;
using Tomblight.Game.Ui.Framework.DataViews;

namespace Tomblight.Game.Ui.Hud.Quests;

/// <summary>A quest's progress as a bar that slides out from under a mask.</summary>
public sealed class QuestProgressBarView : AbstractDataView<IAttributable>
{
    private const float SlideTime = 0.25f;

    [Authored] private WidgetRect _frontBar = null!;
    [Authored] private WidgetRect _barMask = null!;

    /// <summary>Played, with the next, once there is progress to show.</summary>
    [Authored] private RectTransformMoveYAnimation _questName = null!;

    [Authored] private RectTransformMoveYAnimation _questProgress = null!;

    private IAttributable? _counted;
    private bool _wasShort;

    public void SetProgress(float value)
    {
        StopRoutine(nameof(MovingSmooth));
        if (Object.IsActive)
            StartRoutine(MovingSmooth(value), nameof(MovingSmooth));
    }

    /// <summary>
    /// A count that stands full before the explorer has done anything is not his progress: the goal waits for
    /// something else, as a hall whose braziers burn from the start waits for its waves. Until it is met, the bar of
    /// such a goal stays empty, and only a count seen short of its target fills it. A count read before the level has
    /// restored its rooms, after a start or a retry, is not seen: it is what the goal held before it took the level.
    /// </summary>
    protected override void Render(IAttributable data)
    {
        var progress = GoalProgress.Of(data);
        if (!ReferenceEquals(data, _counted))
            (_counted, _wasShort) = (data, false);
        _wasShort |= progress.IsUpToDate && progress.Share < 1f;

        var share = _wasShort || progress.IsMet ? progress.Share : 0f;
        SetProgress(share);
        if (share <= 0f)
            return;

        _questName.Play();
        _questProgress.Play();
    }

    private IEnumerable<Wait> MovingSmooth(float value)
    {
        var start = _frontBar.AnchoredPosition;
        var target = start with { X = (value - 0.5f) * _barMask.SizeDelta.X };
        return SmoothMotion.InRealTime(
            SlideTime, share => _frontBar.AnchoredPosition = Vector2.Lerp(start, target, share));
    }
}
