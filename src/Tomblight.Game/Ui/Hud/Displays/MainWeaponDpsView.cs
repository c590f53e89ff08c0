namespace Tomblight.Game.Ui.Hud.Displays;

/// <summary>The damage that the equipped weapon does in a second.</summary>
public sealed class MainWeaponDpsView : LoadoutStatView
{
    private ItemsManager _itemsManager = null!;
    private TalentsManager _talentsManager = null!;

    /// <summary>At every other level the weapon's own formula has this bonus in it.</summary>
    private float FirstStepDamage => _talentsManager.GetCurrentLevel() == 1
        ? _itemsManager.RequireItemData(Constants.GeneralStepDamageTalentID).ValueOf<DamageAttribute>()
        : 0f;

    public void Construct(ItemsManager itemsManager, TalentsManager talentsManager) =>
        (_itemsManager, _talentsManager) = (itemsManager, talentsManager);

    protected override void UpdateView()
    {
        // The slot is empty for a moment while one weapon is changed for another.
        if (_itemsManager.GetItemData(EquipmentsManager.GetEquippedItemId<MainWeaponAttribute>()) is { } weapon)
            Show(GetStat(weapon));
    }

    private float GetStat(ItemData weapon)
    {
        var slot = _itemsManager.RequireItemData(weapon.Statics.Require<EquipmentTypeAttribute>().GetType().Name);
        if (slot.Characteristics.Get<IAttribute>() is not DamageAttribute)
            return 0f;

        var damage = weapon.ValueOf<DamageAttribute>() + FirstStepDamage;
        if (!weapon.Characteristics.Has<MagazineCapacityAttribute>())
            return damage;

        var projectiles = weapon.Characteristics.Get<ProjectilesAmountAttribute>()?.Value ?? 1f;
        return damage * projectiles / weapon.ValueOf<AttackRateAttribute>();
    }
}
