namespace Tomblight.Game.Meta.Tutorials.Anchors;

/// <summary>Completes its step when any amount of an item is received.</summary>
public sealed class TutorialStepItemReceivingAnchor : ListeningAnchor
{
    [Authored] private string _itemId = null!;

    /// <summary>Empty for a gain in any inventory.</summary>
    [Authored] private string _inventoryId = "";

    /// <summary>Whether holding the required amount in the named inventory is as good as a gain.</summary>
    [Authored] private bool _completeIfItemExist;

    [Authored] private int _requiredAmount = 1;

    private InventoriesManager _inventoriesManager = null!;

    protected override bool IsAlreadyMet =>
        _completeIfItemExist && _inventoriesManager.ContainsItem(_inventoryId, _itemId, _requiredAmount);

    public void Construct(InventoriesManager inventoriesManager) => _inventoriesManager = inventoriesManager;

    protected override void Subscribe() =>
        ListenDuringStep(_inventoriesManager, nameof(_inventoriesManager.OnItemAdded), HandleItemAdded);

    private void HandleItemAdded(string inventoryId, string itemId, int amount)
    {
        if (itemId == _itemId && (_inventoryId.Length == 0 || inventoryId == _inventoryId))
            Complete();
    }
}
