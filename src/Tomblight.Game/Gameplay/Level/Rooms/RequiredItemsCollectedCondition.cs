/*
 * Compares a brazier's inventory with its required items, and does so again whenever something is
 * added to that inventory. RoomTorch creates one for itself, injects it and then initialises it;
 * the order matters because OnInitialized subscribes through the injected manager. The
 * subscription ends once the condition is satisfied, deactivated or disposed.
 */
using Tomblight.Game.Interaction.Conditions;

namespace Tomblight.Game.Gameplay.Level.Rooms;

/// <summary>Met once a brazier holds all that it asks for. It is bound to its scene, so a copy is never met.</summary>
public sealed class RequiredItemsCollectedCondition : Condition
{
    [Authored, Shorthand] private RoomTorch _torch = null!;

    private InventoriesManager? _inventoriesManager;

    public RequiredItemsCollectedCondition()
    {
    }

    public RequiredItemsCollectedCondition(RoomTorch torch) => _torch = torch;

    /// <summary>
    /// All is true for an empty list, and RequiredItems is empty before initialisation, so without
    /// the first test an unprepared brazier would count as full.
    /// </summary>
    public override bool IsSatisfying =>
        _torch.IsInitialized && _torch.RequiredItems.All(item => _torch.GetHeldAmount(item.DataId) >= item.Amount);

    public void Construct(InventoriesManager inventoriesManager) => _inventoriesManager = inventoriesManager;

    public override void SetActive(bool value)
    {
        base.SetActive(value);
        if (!value)
            Dispose();
    }

    public override Condition CopyInstance() => new VoidCondition();

    public override void Dispose() => _inventoriesManager?.OnItemAdded -= HandleItemAdded;

    protected override void OnInitialized()
    {
        if (!WasSatisfied)
            _inventoriesManager!.OnItemAdded += HandleItemAdded;
    }

    protected override void CheckSatisfying() => CheckWhenTorchIsReady().Forget();

    protected override void RaiseSatisfied()
    {
        Dispose();
        base.RaiseSatisfied();
    }

    private async Task CheckWhenTorchIsReady()
    {
        // RoomTorch starts this condition before it marks itself initialised, so a check made in
        // between has to wait.
        if (!_torch.IsInitialized)
            await Wait.Until(() => _torch.IsInitialized, _torch.Lifetime);
        base.CheckSatisfying();
    }

    private void HandleItemAdded(string inventoryId, string itemId, int amount)
    {
        if (!_torch.IsAlive())
            Log.Error("Torch reference required!");
        else if (inventoryId == _torch.Inventory.Id)
            CheckSatisfying();
    }
}
