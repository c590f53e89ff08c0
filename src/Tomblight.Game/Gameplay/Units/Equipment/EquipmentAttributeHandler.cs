namespace Tomblight.Game.Gameplay.Units.Equipment;

/// <summary>Follows one equipment slot of a unit, to make the item in it seen or usable.</summary>
public abstract class EquipmentAttributeHandler<TEquipmentAttribute> : AttributeHandler
    where TEquipmentAttribute : EquipmentAttribute
{
    private ItemsManager _itemsManager = null!;
    private TEquipmentAttribute _equipmentAttribute = null!;

    public void Construct(ItemsManager itemsManager) => _itemsManager = itemsManager;

    /// <param name="item">What the slot holds now; null if it is empty.</param>
    protected abstract void UpdateEquipment(ItemData? item);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _equipmentAttribute = Attributable.Equipments.Require<TEquipmentAttribute>();
        Listen(_equipmentAttribute, nameof(_equipmentAttribute.OnChanged), OnEquipmentAttributeChanged);
        OnEquipmentAttributeChanged(_equipmentAttribute);
    }

    private void OnEquipmentAttributeChanged(IAttribute attribute) =>
        UpdateEquipment(_itemsManager.GetItemData(_equipmentAttribute.Value));
}
