namespace Tomblight.Game.Ui.Hud.Displays;

/// <summary>The damage that the equipped weapon does in a second.</summary>
public sealed class MainWeaponDpsView : LoadoutStatView
{
    private ItemsManager _itemsManager = null!;

    public void Construct(ItemsManager itemsManager) => _itemsManager = itemsManager;

    protected override void UpdateView()
    {
        // The slot is empty for a moment while one weapon is changed for another.
        if (_itemsManager.GetItemData(EquipmentsManager.GetEquippedItemId<MainWeaponAttribute>()) is { } weapon)
            Show(GetStat(weapon));
    }

    private float GetStat(ItemData weapon)
    {
        var slot = _itemsManager.RequireItemData(weapon.Statics.Require<EquipmentTypeAttribute>().GetType().Name);
        return slot.Characteristics.Get<IAttribute>() is DamageAttribute ? weapon.GetDamageFigure() : 0f;
    }
}
