using Tomblight.Engine.Widgets;
using Tomblight.Game.Ui.Framework.DataViews;
using Tomblight.Game.Ui.Framework.WorldSpace;

namespace Tomblight.Game.Ui.Hud.Notifications;

/// <summary>A card that slides in where it has been put, stays a moment and fades away by itself.</summary>
public abstract class Notification : BaseDataContainer
{
    private const float SlideTime = 0.35f;

    /// <summary>Seconds of game time, so that a pause does not use them up.</summary>
    private const float StayTime = 2f;

    private const float FadeTime = 0.5f;

    [Authored] private WidgetGroup _canvasGroup = null!;

    /// <summary>Where the slide starts, from where it ends.</summary>
    [Authored] private Vector3 _offset;

    private UiManager _uiManager = null!;

    private ClearancesManager _clearances = null!;

    /// <summary>How far it has come in or faded, apart from giving way.</summary>
    private float _alpha;

    /// <summary>How far it still has to slide, in its own space.</summary>
    private Vector2 _toGo;

    public void Construct(UiManager uiManager, ClearancesManager clearances) =>
        (_uiManager, _clearances) = (uiManager, clearances);

    public override void Initialize(IData? data)
    {
        base.Initialize(data);
        StopAllRoutines();
        StartRoutine(AnimatingMovement(Transform.LocalPosition));
        StartRoutine(GivingWay());
    }

    protected override void OnEnabled() => (_canvasGroup.Alpha, _alpha, _toGo) = (0f, 0f, Vector2.Zero);

    protected void HideInstant() => _uiManager.HideUiElement(this);

    private IEnumerable<Wait> AnimatingMovement(Vector3 end)
    {
        yield return Wait.For(SmoothMotion.InRealTime(SlideTime, share =>
        {
            Transform.LocalPosition = end + _offset * (1f - share);
            (_alpha, _toGo) = (share, -_offset.XY * (1f - share));
        }));
        _toGo = Vector2.Zero;
        yield return Wait.Seconds(StayTime);
        yield return Wait.For(LinearMotion.InRealTime(FadeTime, share => _alpha = 1f - share));
        HideInstant();
    }

    /// <summary>
    /// Keeps it out of sight while a sign over the tomb that can be pressed shows where it comes to rest, as the
    /// workbench's panel does under the goal: the panel tells the same there and is what the player came to press, so
    /// it holds still under the finger rather than make way for a card that is gone in a moment. Other signs make way
    /// for it. Checked at the end of the frame, once the signs have made way and the camera has moved.
    /// </summary>
    private IEnumerable<Wait> GivingWay()
    {
        var rect = Require<WidgetRect>();
        while (true)
        {
            yield return Wait.For(FramePhase.FrameEnd);
            _canvasGroup.Alpha = _alpha > 0f && !_clearances.IsUnderPressableSign(rect.ScreenArea(_toGo)) ? _alpha : 0f;
        }
    }
}

/// <summary>Says that an item waits at the workbench.</summary>
public sealed class CraftCompletedNotification : Notification;

/// <summary>Says what a blueprint that has just been found makes.</summary>
public sealed class NewBlueprintNotification : Notification
{
    private EventsManager _eventsManager = null!;

    public void Construct(EventsManager eventsManager) => _eventsManager = eventsManager;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _eventsManager.Subscribe<LevelFinishedEvent>(HandleLevelFinishedEvent);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _eventsManager.Unsubscribe<LevelFinishedEvent>(HandleLevelFinishedEvent);
    }

    private void HandleLevelFinishedEvent(LevelFinishedEvent finished) => HideInstant();
}
