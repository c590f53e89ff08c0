/*
 * Creates its slots once and keeps them, while the views inside them are loaded anew at each
 * enabling. OnDisabled cancels the token that the current loading was given.
 */
using Tomblight.Engine.Widgets;
using Tomblight.Game.Ui.Framework.DataViews;

namespace Tomblight.Game.Ui.Screens.Equipment;

/// <summary>Lays out a fixed number of equal slots, and loads a view into each whenever it is enabled.</summary>
public sealed class InventoryCreator : Component
{
    [Authored] private int _inventoryCount;
    [Authored] private Vector2 _slotSize;
    [Authored] private Transform _inventoryContainer = null!;

    /// <summary>The view must release itself when it is disabled.</summary>
    [Authored] private KeyedInstantiateContract<BaseDataContainer> _viewContract = null!;

    private readonly List<DataContainerSlot> _slots = [];
    private readonly LatestRun _loading = new();
    private AssetsManager _assetsManager = null!;

    public void Construct(AssetsManager assetsManager) => _assetsManager = assetsManager;

    protected override void OnEnabled()
    {
        CreateSlots();
        CreateViews(_loading.Restart(Lifetime)).Forget();
    }

    protected override void OnDisabled() => _loading.Cancel();

    private void CreateSlots()
    {
        // Counting from the slots that exist makes a repeated enabling harmless: with 12 wanted
        // and 12 present, nothing is added. A count of zero creates none.
        while (_slots.Count < _inventoryCount)
        {
            var slot = new SceneObject($"Slot {_slots.Count + 1}");
            slot.Transform.SetParent(_inventoryContainer, keepWorldPlacement: false);
            slot.Add<WidgetRect>().Size = _slotSize;
            _slots.Add(slot.Add<DataContainerSlot>());
        }
    }

    private async Task CreateViews(CancellationToken token)
    {
        await _assetsManager.PreloadAsset<SceneObject>(_viewContract);
        // A run cancelled during the preload ends here, before it has put a view into a slot.
        token.ThrowIfCancellationRequested();
        foreach (var slot in _slots)
        {
            // A load that yields null leaves its slot as it was, and the loop goes on to the next.
            if (await _assetsManager.GetAsset(_viewContract, slot.Transform) is { } view)
                slot.SetContainedView(view);
        }
    }
}
