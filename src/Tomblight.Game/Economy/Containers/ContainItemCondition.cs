using Tomblight.Game.Interaction.Conditions;

namespace Tomblight.Game.Economy.Containers;

/// <summary>Met once a container in the scene has held an amount of an item. A copy watches the same one.</summary>
public sealed class ContainItemCondition : Condition
{
    [Authored] private IItemsContainer _itemsContainer = null!;
    [Authored] private string _itemId = null!;
    [Authored] private int _itemAmount = 1;

    public override bool IsSatisfying => WasSatisfied || _itemsContainer.ContainsItem(_itemId, _itemAmount);

    public override Condition CopyInstance() => CopyWithFlags();

    protected override void StartWatching()
    {
        _itemsContainer.OnItemAdded += HandleAmountChange;
        _itemsContainer.OnItemRemoved += HandleAmountChange;
    }

    protected override void StopWatching()
    {
        _itemsContainer.OnItemAdded -= HandleAmountChange;
        _itemsContainer.OnItemRemoved -= HandleAmountChange;
    }

    private void HandleAmountChange(string containerId, string itemId, int amount)
    {
        if (itemId == _itemId)
            CheckSatisfying();
    }
}
