/*
 * Runs one endless blink while the brazier's needs are covered by what it holds and what the
 * inventories hold. Watch waits for the torch to be initialized, subscribes, and calls Refresh,
 * which every added item then calls again. Refresh either starts the blink or hands over to
 * Deactivate. A null _lastRoutine means that no blink runs, which lets both be called repeatedly.
 */
using Tomblight.Engine.Rendering;
using Tomblight.Game.Gameplay.Level.Rooms;

namespace Tomblight.Game.Presentation.Torches;

/// <summary>Makes a brazier blink while the explorer carries enough to fill it.</summary>
public sealed class TorchHighlightVfx : Component
{
    private const int FlashesInBurst = 2;

    [Authored] private Renderer[] _renderers = [];
    [Authored] private RoomTorch _torch = null!;
    [Authored] private float _flashSpeed = 3f;

    /// <summary>Seconds between two bursts.</summary>
    [Authored] private float _waitTime = 3f;

    private readonly LatestRun _watching = new();
    private InventoriesManager _inventoriesManager = null!;
    private Routine? _lastRoutine;

    /// <summary>Asked at every pickup, so it is a plain loop.</summary>
    private bool CanBeFilled
    {
        get
        {
            if (_torch.IsFilled || _torch.IsActivated)
                return false;

            var required = _torch.RequiredItems;
            for (var i = 0; i < required.Count; i++)
            {
                var item = required[i];
                // Both stores count together: if 10 are required and the brazier holds 4, then 6
                // more in the inventories are enough and 5 are not. One item that falls short
                // settles it.
                if (_torch.GetHeldAmount(item.DataId) + _inventoriesManager.GetItemAmount(item.DataId) < item.Amount)
                    return false;
            }

            return true;
        }
    }

    public void Construct(InventoriesManager inventoriesManager) => _inventoriesManager = inventoriesManager;

    protected override void OnEnabled() => Watch(_watching.Restart(Lifetime)).Forget();

    /// <summary>
    /// Cancels a wait that is still pending, so that Watch does not subscribe once the component is
    /// off, then ends the blink.
    /// </summary>
    protected override void OnDisabled()
    {
        _watching.Cancel();
        Deactivate(_torch);
    }

    private async Task Watch(CancellationToken token)
    {
        // Refresh reads the torch's state and required items, so it must not run earlier.
        await Wait.Until(() => _torch.IsInitialized, token);
        Listen(_inventoriesManager, nameof(_inventoriesManager.OnItemAdded), HandleItemAdded);
        Listen(_torch, nameof(_torch.OnActivated), Deactivate);
        // Counts what was gathered before the listening began.
        Refresh();
    }

    private void HandleItemAdded(string inventoryId, string itemId, int amount) => Refresh();

    private void Refresh()
    {
        // With ??= a blink that already runs goes on undisturbed at the next pickup, and no second
        // one starts.
        if (CanBeFilled)
            _lastRoutine ??= StartRoutine(Flash());
        else
            Deactivate(_torch);
    }

    private void Deactivate(RoomTorch torch)
    {
        if (_lastRoutine is null)
            return;

        _lastRoutine.Stop();
        _lastRoutine = null;
        // The routine may be stopped in the middle of a flash, which would leave the brazier
        // partly white.
        SetWhiteness(0f);
    }

    private IEnumerable<Wait> Flash()
    {
        while (true)
        {
            yield return Wait.For(WhiteFlashes.Flash(FlashesInBurst, _flashSpeed, SetWhiteness));
            yield return Wait.Seconds(_waitTime);
        }
    }

    private void SetWhiteness(float value) => _renderers.SetFloat(SurfaceProperties.Whiteness, value);
}
