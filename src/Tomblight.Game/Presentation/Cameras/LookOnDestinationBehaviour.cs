using Tomblight.Engine.Navigation;
using Tomblight.Engine.Rendering;
using Tomblight.Game.Gameplay.Level;
using Tomblight.Game.Gameplay.Units.Player;
using Tomblight.Game.Meta.Destinations;
using Tomblight.Game.Meta.Quests.Guidance;
using Tomblight.Game.Presentation.Markers;

namespace Tomblight.Game.Presentation.Cameras;

/// <summary>
/// Turns a camera for a moment to the nearest destination of a key that the explorer can walk to, unless he sees it
/// already, lifts the fog round it and makes it flash.
/// </summary>
public sealed class LookOnDestinationBehaviour : DestinationBehaviour
{
    private const float Duration = 3f;

    /// <summary>
    /// Seconds of game time for which a marker must stay hidden before the look gives up on it: long enough for it to
    /// grow in and for a panel that steps aside for the look, the workbench's, to shrink out of its way.
    /// </summary>
    private const float MarkerGrowth = 0.5f;

    /// <summary>The share of the screen at each edge where a goal does not count as seen: the HUD lies there.</summary>
    private const float SightMargin = 0.15f;

    /// <summary>
    /// Metres from a goal's middle within which the explorer, once there, can take, break or use it: across a
    /// barricade's boards, say, or a workbench.
    /// </summary>
    private const float Reach = 2f;

    [Authored] private string _cameraId = "Quest Camera";
    [Authored] private bool _useObjectPointer;

    /// <summary>Flashes and marks every destination of the key. The camera still goes to the nearest.</summary>
    [Authored] private bool _forAllDestinations;

    [Authored] private string _pointerId = "Default";

    /// <summary>
    /// Metres round the nearest destination out to which the fog lifts while it is looked at, so that a goal where
    /// nobody has been shows among its walls and floor instead of on black.
    /// </summary>
    [Authored] private float _unveiledRadius = 6f;

    private readonly LatestRun _looking = new();
    private readonly List<(DestinationPointer Pointer, IDestination Target)> _objectPointers = [];
    private CamerasManager _camerasManager = null!;
    private IFogPicture? _unveiledFog;
    private CancellationToken _lookToken;

    /// <summary>What the camera follows while it is turned for the look.</summary>
    private IDestination? _followed;

    /// <summary>The key whose destinations the look shows.</summary>
    private string? _shownKey;

    public void Construct(CamerasManager camerasManager) => _camerasManager = camerasManager;

    public override async Task Execute()
    {
        if (IsExecuted || DataManager.GetData<Unit>(DataKeys.Player) is not { IsDestroyed: false } player
            || CurrentDestinations() is not { } destinations)
        {
            return;
        }

        IsExecuted = true;
        var token = _looking.Restart();
        _lookToken = token;

        // A lit room's view films over the look's camera, which would show that room and no marker for most of the
        // look: the look waits for the view to end, and the goal is found then.
        if (player.Get<PlayerController>() is { IsCutscenePlaying: true } controller)
        {
            if (!await Wait.Until(() => !controller.IsCutscenePlaying, token).Finished())
                return;
            if (player.IsDestroyed || CurrentDestinations() is not { } left)
            {
                Interrupt();
                return;
            }

            destinations = left;
        }

        var here = player.Transform.Position;
        var shown = Reachable(destinations, here);
        var closest = Nearest(shown, here);
        _followed = null;
        _shownKey = DestinationKey;
        Destinations.OnDestinationUnregistered -= MoveOn;
        Destinations.OnDestinationUnregistered += MoveOn;
        Destinations.OnDestinationRegistered -= TakeUp;
        Destinations.OnDestinationRegistered += TakeUp;

        // A goal in sight already is only marked: turning the camera to it would carry the buttons that stand in the
        // world, the workbench's among them, away from under the finger, and show nothing new.
        var isInSight = IsInSight(closest, here);
        if (!isInSight)
            TurnTo(closest);

        _unveiledFog = DataManager.GetData<IFogPicture>(DataKeys.LightingController);
        _unveiledFog?.Unveil(closest.DestinationTarget.Position, _unveiledRadius);

        foreach (var destination in _forAllDestinations ? shown : [closest])
        {
            (destination as DestinationObject)?.TriggerEffect();
            if (_useObjectPointer)
                SpawnPointer(destination, token).Forget();
        }

        if (isInSight && _useObjectPointer)
            TurnToIfUnmarked(closest, token).Forget();

        if (await Wait.Seconds(Duration, token).Finished())
            Interrupt();
    }

    public override void Interrupt()
    {
        Destinations.OnDestinationUnregistered -= MoveOn;
        Destinations.OnDestinationRegistered -= TakeUp;
        _followed = null;
        _looking.Cancel();
        IsExecuted = false;

        // A cutscene that has taken over meanwhile hands back by itself.
        if (_camerasManager.GetActiveCameraId() == _cameraId)
            _camerasManager.SetActiveCamera(Constants.MainCameraId);

        _unveiledFog?.Veil();
        _unveiledFog = null;

        foreach (var (pointer, target) in _objectPointers)
        {
            if (pointer.Target == target)
                Destinations.ResetPointerTarget(pointer);
        }

        _objectPointers.Clear();
    }

    private void TurnTo(IDestination destination)
    {
        _followed = destination;
        _camerasManager.GetCamera(_cameraId)?.Follow = destination.DestinationTarget;
        _camerasManager.SetActiveCamera(_cameraId);
    }

    /// <summary>
    /// An enemy marked for the look may fall during it, in the middle of a fight, and its marker goes with it: the look
    /// moves on to the nearest one left, or to the hall once none is, rather than show nothing for the rest of its time.
    /// </summary>
    private void MoveOn(IDestination gone)
    {
        var wasMarked = _objectPointers.RemoveAll(marked => marked.Target == gone) > 0;
        var wasFollowed = _followed == gone;
        if (!wasMarked && !wasFollowed
            || DataManager.GetData<Unit>(DataKeys.Player) is not { IsDestroyed: false } player
            || CurrentDestinations() is not { } destinations)
        {
            return;
        }

        _shownKey = DestinationKey;
        var here = player.Transform.Position;
        var next = Nearest(Reachable(destinations, here), here);
        if (wasFollowed)
            TurnTo(next);

        // A look that marks every destination of the key may have marked the next one already.
        if (wasMarked && _useObjectPointer && !_objectPointers.Exists(marked => marked.Target == next))
        {
            (next as DestinationObject)?.TriggerEffect();
            SpawnPointer(next, _lookToken).Forget();
        }
    }

    /// <summary>
    /// The way may lead elsewhere during the look: asked while a gatekeeper was still climbing out of his grave, the look
    /// showed the hall, and went on showing its empty middle with the enemy out beside it. It moves on to the nearest
    /// destination of the new key, as the arrow does.
    /// </summary>
    private void TakeUp(IDestination arrived)
    {
        var key = DestinationKey;
        if (arrived.DestinationKey != key || key == _shownKey
            || DataManager.GetData<Unit>(DataKeys.Player) is not { IsDestroyed: false } player
            || CurrentDestinations() is not { } destinations || !destinations.Contains(arrived))
        {
            return;
        }

        _shownKey = key;
        var here = player.Transform.Position;
        var shown = Reachable(destinations, here);
        var next = Nearest(shown, here);
        if (_followed is not null)
        {
            TurnTo(next);
            _unveiledFog?.Unveil(next.DestinationTarget.Position, _unveiledRadius);
        }

        if (!_useObjectPointer)
            return;

        foreach (var (pointer, target) in _objectPointers)
        {
            if (pointer.Target == target)
                Destinations.ResetPointerTarget(pointer);
        }

        _objectPointers.Clear();
        foreach (var destination in _forAllDestinations ? shown : [next])
        {
            (destination as DestinationObject)?.TriggerEffect();
            SpawnPointer(destination, _lookToken).Forget();
        }
    }

    private static IDestination Nearest(IDestination[] destinations, Vector3 here) =>
        destinations.MinBy(destination => Vector3.DistanceSquared(destination.DestinationTarget.Position, here))!;

    /// <summary>
    /// A goal in sight just under the HUD has no room there for its marker, which stands above it and hides rather
    /// than stray from it: the look would show no arrow at all, so the camera turns to the goal after all. What counts
    /// is how long the marker itself has stayed hidden, not how it stands at one moment: at a few frames a second,
    /// a moment half a second in still finds it waiting for the bench's panel to shrink out of its way.
    /// </summary>
    private async Task TurnToIfUnmarked(IDestination destination, CancellationToken token)
    {
        float? hiddenSince = null;
        while (await Wait.NextFrame(token).Finished())
        {
            var marker = _objectPointers.Find(marked => marked.Target == destination).Pointer?.GetInChildren<IPlacedMark>();
            if (marker is not { IsHidden: true })
            {
                hiddenSince = null;
                continue;
            }

            hiddenSince ??= Clock.Time;
            if (Clock.Time - hiddenSince >= MarkerGrowth)
            {
                TurnTo(destination);
                return;
            }
        }
    }

    /// <summary>
    /// The destinations that the explorer can walk to as things stand, in the order of their registration: a crate
    /// behind a barricade that still stands, or beyond darkness or a shut door, is no way to go yet. Where he can walk
    /// to none, all of them: the look then goes to the nearest.
    /// </summary>
    private static IDestination[] Reachable(IDestination[] destinations, Vector3 here)
    {
        var ground = NavigationWorld.Current;
        var reachable = Array.FindAll(
            destinations, destination => ground.CanReach(here, destination.DestinationTarget.Position, Reach));
        return reachable.Length > 0 ? reachable : destinations;
    }

    private bool IsInSight(IDestination destination, Vector3 here)
    {
        if (DataManager.GetData<Camera>(DataKeys.MainCamera) is not { IsDestroyed: false } camera)
            return false;

        // Across the room, a goal seen higher than the look's own camera would hold it, as a brazier is from the middle
        // of a fight, has no room under the HUD for the marker that rises onto its bubble: the camera turned only once
        // the marker had stayed hidden for a while, and the look showed nothing for more than a second. A goal at hand,
        // as the bench that he stands by, is seen wherever the HUD leaves it, and its panel stays under his finger.
        var highest = Vector3.Distance(destination.DestinationTarget.Position, here) <= Reach
            ? 1f - SightMargin
            : _camerasManager.GetCamera(_cameraId)?.FollowedHeight ?? 1f - SightMargin;
        var point = camera.WorldToViewport(destination.DestinationTarget.Position);
        return point.Z > 0f && point.X is > SightMargin and < 1f - SightMargin && point.Y > SightMargin
            && point.Y < highest;
    }

    private async Task SpawnPointer(IDestination target, CancellationToken token)
    {
        var pointer = await Destinations.SetPointerTarget(_pointerId, target);

        // One that arrives after the way has moved on stands for what the look no longer shows.
        if (token.IsCancellationRequested || target.DestinationKey != _shownKey)
            Destinations.ResetPointerTarget(pointer);
        else if (pointer is not null)
            _objectPointers.Add((pointer, target));
    }
}
