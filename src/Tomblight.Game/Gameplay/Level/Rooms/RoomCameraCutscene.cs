/*
 * Answers its room's completion by raising a virtual camera's priority for a few seconds while a
 * routine widens that camera's field of view. Play and Zoom run side by side, so their constants
 * must agree: the delay and the zoom take 3 of the 3.5 seconds. Events mark the start and the
 * finish of the shot.
 */
using Tomblight.Engine.Cameras;

namespace Tomblight.Game.Gameplay.Level.Rooms;

/// <summary>Pulls the view back for a moment, to show a room as it lights up.</summary>
public sealed class RoomCameraCutscene : Component
{
    /// <summary>A room that is completed this soon after the level's load was already lit in the save.</summary>
    private const float LoadingTime = 2.5f;

    private const float Duration = 3.5f;
    private const float ZoomDelay = 1f;
    private const float ZoomDuration = 2f;
    private const float Widening = 1.1f;
    private const int LivePriority = 1000;

    [Authored] private Room _room = null!;
    [Authored] private VirtualCamera _camera = null!;

    private EventsManager _eventsManager = null!;
    private float _startTime;

    public void Construct(EventsManager eventsManager) => _eventsManager = eventsManager;

    protected override void OnEnabled()
    {
        _startTime = Clock.Time;
        Listen(_room, nameof(_room.OnCompleted), HandleRoomCompleted);
    }

    private void HandleRoomCompleted(Room room)
    {
        // SimpleRoom raises the same event for a room it finds completed in its quick save, so
        // only the time since enabling tells the two apart.
        if (Clock.Time - _startTime < LoadingTime)
            Log.Info($"Cutscene skipped for {room.Object.Name}");
        else
            Play().Forget();
    }

    private async Task Play()
    {
        _eventsManager.Fire(new RoomLightningCutsceneStart());
        _camera.Priority = LivePriority;
        StartRoutine(Zoom());
        await Wait.Seconds(Duration, Lifetime);
        _camera.Priority = 0;
        _eventsManager.Fire(new RoomLightningCutsceneFinish());
    }

    private IEnumerable<Wait> Zoom()
    {
        yield return Wait.Seconds(ZoomDelay);
        // Read once, so that each step scales the same base: 40 ends at 44, where rereading the
        // live value would compound the widening.
        var start = _camera.FieldOfView;
        yield return Wait.For(LinearMotion.InGameTime(
            ZoomDuration, share => _camera.FieldOfView = Scalar.Lerp(start, start * Widening, share)));
    }
}
