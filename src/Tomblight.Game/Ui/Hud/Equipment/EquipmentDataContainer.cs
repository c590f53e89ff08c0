/*
 * Keeps a card for the equipped main weapon and one for the pickaxe. Changes in those two slots,
 * and upgrades that touch their items or slots, lead to Refresh, which reads the equipment anew
 * and fills the card list while the strip is transparent.
 */
using Tomblight.Engine.Widgets;
using Tomblight.Game.Ui.Framework.DataViews;

namespace Tomblight.Game.Ui.Hud.Equipment;

/// <summary>The strip of the HUD that shows the gun and the pickaxe.</summary>
public sealed class EquipmentDataContainer : BaseDataContainer
{
    [Authored] private Transform _viewsContainer = null!;

    /// <summary>Clear while the cards load.</summary>
    [Authored] private WidgetGroup _canvasGroup = null!;

    private EquipmentsManager _equipmentsManager = null!;
    private UpgradeManager _upgradeManager = null!;
    private ItemsManager _itemsManager = null!;
    private ViewList<EquipmentUnitDataContainer> _loadedViews = null!;

    /// <summary>
    /// Evaluated anew at each use, so it follows the equipment of the moment. An empty slot gives
    /// null, which OfType drops, so there may be fewer than two cards.
    /// </summary>
    private IEnumerable<ItemData> Shown => new[] { typeof(MainWeaponAttribute), typeof(PickAxeToolAttribute) }
        .Select(slot => _itemsManager.GetItemData(_equipmentsManager.GetEquippedItemId(slot)))
        .OfType<ItemData>();

    public void Construct(
        UiManager uiManager,
        EquipmentsManager equipmentsManager,
        UpgradeManager upgradeManager,
        ItemsManager itemsManager)
    {
        _equipmentsManager = equipmentsManager;
        _upgradeManager = upgradeManager;
        _itemsManager = itemsManager;
        // The list needs the UiManager, so Construct has to run before the first Refresh.
        _loadedViews = new(uiManager);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // The casts here and below choose between the two overloads of HandleEquipmentChanged, one
        // by slot and one by upgrade key.
        Listen(
            _equipmentsManager,
            nameof(_equipmentsManager.OnEquipmentChanged),
            (Action<EquipmentAttribute>)HandleEquipmentChanged);
        Listen(_upgradeManager, nameof(_upgradeManager.OnUpgraded), (Action<string>)HandleEquipmentChanged);
        Refresh().Forget();
    }

    private void HandleEquipmentChanged(EquipmentAttribute slot)
    {
        // The other slots have no card here, so their changes need no reload.
        if (slot is MainWeaponAttribute or PickAxeToolAttribute)
            Refresh().Forget();
    }

    /// <summary>A card shows the level of its item, or of the slot that the item goes into.</summary>
    private void HandleEquipmentChanged(string upgradeKey)
    {
        // Either key counts: an upgrade of the slot alone changes the card though the item itself
        // stays the same.
        if (Shown.Any(item => item.UpgradeKey == upgradeKey || _itemsManager.GetSlotItem(item)?.UpgradeKey == upgradeKey))
            Refresh().Forget();
    }

    private async Task Refresh()
    {
        // The strip keeps its place in the layout and is only made transparent until the cards are
        // filled.
        _canvasGroup.Alpha = 0f;
        await _loadedViews.Fill(Shown, _viewsContainer, static (card, item) => card.Initialize(item));
        _canvasGroup.Alpha = 1f;
    }
}

/// <summary>A card of that strip.</summary>
public sealed class EquipmentUnitDataContainer : BaseDataContainer;
