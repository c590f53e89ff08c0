/*
 * Asks the manager for a pointer on itself whenever it is enabled, and gives it back when
 * disabled. Loading is asynchronous, so each showing has its own token, which tells a late pointer
 * that its showing is over.
 */
namespace Tomblight.Game.Meta.Destinations;

/// <summary>A destination that wears a pointer for as long as it is enabled.</summary>
public sealed class StaticDestinationObject : DestinationObject
{
    [Authored] private string _pointerKey = "Default";

    private readonly LatestRun _showing = new();
    private DestinationPointer? _pointerInstance;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        ShowPointer(_showing.Restart()).Forget();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _showing.Cancel();
        // A pooled pointer may by now serve another destination, which must keep it.
        if (_pointerInstance?.Target == this)
            Destinations.ResetPointerTarget(_pointerInstance);
    }

    private async Task ShowPointer(CancellationToken token)
    {
        var pointer = await Destinations.SetPointerTarget(_pointerKey, this);
        // Disabled during the load: the pointer has already been set on this object, so it is
        // handed back. ResetPointerTarget accepts the null of a failed load.
        if (token.IsCancellationRequested)
            Destinations.ResetPointerTarget(pointer);
        else
            _pointerInstance = pointer;
    }
}
