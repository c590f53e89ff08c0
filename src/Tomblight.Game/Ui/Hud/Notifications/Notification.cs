using Tomblight.Engine.Widgets;
using Tomblight.Game.Ui.Framework.DataViews;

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

    public void Construct(UiManager uiManager) => _uiManager = uiManager;

    public override void Initialize(IData? data)
    {
        base.Initialize(data);
        StopAllRoutines();
        StartRoutine(AnimatingMovement(Transform.LocalPosition));
    }

    protected override void OnEnabled() => _canvasGroup.Alpha = 0f;

    protected void HideInstant() => _uiManager.HideUiElement(this);

    private IEnumerable<Wait> AnimatingMovement(Vector3 end)
    {
        yield return Wait.For(SmoothMotion.InRealTime(SlideTime, share =>
        {
            Transform.LocalPosition = end + _offset * (1f - share);
            _canvasGroup.Alpha = share;
        }));
        yield return Wait.Seconds(StayTime);
        yield return Wait.For(LinearMotion.InRealTime(FadeTime, share => _canvasGroup.Alpha = 1f - share));
        HideInstant();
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
