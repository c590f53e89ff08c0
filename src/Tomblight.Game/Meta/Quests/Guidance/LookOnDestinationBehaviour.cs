/*
 * Execute points the camera at the nearest destination, triggers the effects, spawns pointers if
 * asked to, and after three seconds calls Interrupt to undo it. Interrupt may also come earlier
 * from outside. The token from LatestRun ties the wait and the pointers still being fetched to one
 * run.
 */
using Tomblight.Game.Meta.Destinations;
using Tomblight.Game.Presentation.Cameras;

namespace Tomblight.Game.Meta.Quests.Guidance;

/// <summary>Turns a camera to the nearest destination of a key for a moment, and makes it flash.</summary>
public sealed class LookOnDestinationBehaviour : DestinationBehaviour
{
    private const float Duration = 3f;

    [Authored] private string _cameraId = "Quest Camera";
    [Authored] private bool _useObjectPointer;

    /// <summary>Flashes and marks every destination of the key. The camera still goes to the nearest.</summary>
    [Authored] private bool _forAllDestinations;

    [Authored] private string _pointerId = "Default";

    private readonly LatestRun _looking = new();
    private readonly List<(DestinationPointer Pointer, IDestination Target)> _objectPointers = [];
    private CamerasManager _camerasManager = null!;

    public void Construct(CamerasManager camerasManager) => _camerasManager = camerasManager;

    public override async Task Execute()
    {
        // With no destination to show, IsExecuted stays false, so a later call can try again.
        if (IsExecuted || FindNearest() is not { } closest)
            return;

        IsExecuted = true;
        var token = _looking.Restart();
        _camerasManager.GetCamera(_cameraId)?.Follow = closest.DestinationTarget;
        _camerasManager.SetActiveCamera(_cameraId);
        // FindNearest has just found a destination, so the key has a list and it is not null.
        foreach (var destination in _forAllDestinations ? Destinations.GetDestinations(DestinationKey)! : [closest])
        {
            (destination as DestinationObject)?.TriggerEffect();
            if (_useObjectPointer)
                SpawnPointer(destination, token).Forget();
        }

        // A cancelled wait skips this, as the Interrupt that cancelled it has already cleaned up.
        if (await Wait.Seconds(Duration, token).Finished())
            Interrupt();
    }

    public override void Interrupt()
    {
        _looking.Cancel();
        IsExecuted = false;

        // A cutscene that has taken over meanwhile hands back by itself.
        if (_camerasManager.GetActiveCameraId() == _cameraId)
            _camerasManager.SetActiveCamera(Constants.MainCameraId);

        foreach (var (pointer, target) in _objectPointers)
        {
            // A pointer that has been given another target meanwhile is left to its new use.
            if (pointer.Target == target)
                Destinations.ResetPointerTarget(pointer);
        }

        _objectPointers.Clear();
    }

    private async Task SpawnPointer(IDestination target, CancellationToken token)
    {
        // The pointer may arrive after Interrupt has emptied the list. Nothing would hand it back
        // then, so it is handed back here instead of being added.
        var pointer = await Destinations.SetPointerTarget(_pointerId, target);
        if (token.IsCancellationRequested)
            Destinations.ResetPointerTarget(pointer);
        else if (pointer is not null)
            _objectPointers.Add((pointer, target));
    }
}
