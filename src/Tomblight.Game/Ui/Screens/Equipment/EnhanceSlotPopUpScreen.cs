/*
 * Upgrades the slot rather than the item in it: Enhancement finds the slot's own item data by
 * Kind, and both buttons send its UpgradeKey to the upgrade manager. The handlers do not wait for
 * the result; OnUpgraded brings the new state back and redraws the pop-up.
 */
using Tomblight.Engine.Particles;

namespace Tomblight.Game.Ui.Screens.Equipment;

/// <summary>Enhances the slot of a weapon or a garment, by one level or by as many as can be paid.</summary>
public sealed class EnhanceSlotPopUpScreen : EquipmentPopUp
{
    [Authored] private ClickableButton _enhanceButton = null!;
    [Authored] private ClickableButton _enhanceMaxButton = null!;
    [Authored] private EquipPreview _equipPreview = null!;

    /// <summary>Starts over at every press.</summary>
    [Authored] private ParticleEmitter _vfx = null!;

    private ItemsManager _itemsManager = null!;
    private UpgradeManager _upgradeManager = null!;

    /// <summary>
    /// Looked up at each use, and throws when the kind has no slot item, so the pop-up can be
    /// initialized only for equipment whose slot has one.
    /// </summary>
    public ItemData Enhancement => _itemsManager.GetSlotItem(Kind)
        ?? throw new InvalidOperationException($"The slot of {Item.Id} cannot be enhanced.");

    public void Construct(ItemsManager itemsManager, UpgradeManager upgradeManager)
    {
        _itemsManager = itemsManager;
        _upgradeManager = upgradeManager;
    }

    protected override void InitializeEquipPreview()
    {
        _enhanceButton.Require<SlotCurrentEnhanceButtonView>().Initialize(Enhancement);
        _enhanceMaxButton.Require<SlotMaxEnhanceButtonView>().Initialize(Enhancement);
        _equipPreview.Initialize(Item);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Listen(_upgradeManager, nameof(_upgradeManager.OnUpgraded), HandleItemUpgraded);
        Listen(_enhanceButton, nameof(_enhanceButton.Clicked), HandleCurrentEnhance);
        Listen(_enhanceMaxButton, nameof(_enhanceMaxButton.Clicked), HandleMaxEnhance);
    }

    /// <summary>
    /// The key is not compared, so an upgrade of something else redraws the pop-up too.
    /// </summary>
    private void HandleItemUpgraded(string upgradeKey) => InitializeEquipPreview();

    private void HandleCurrentEnhance()
    {
        // The upgrade is not awaited, so the particles answer the press and not its outcome.
        _upgradeManager.TryUpgrade(Enhancement.UpgradeKey, pay: true).Forget();
        _vfx.TryReload();
    }

    private void HandleMaxEnhance()
    {
        _upgradeManager.UpgradeAll(Enhancement.UpgradeKey).Forget();
        _vfx.TryReload();
    }
}
