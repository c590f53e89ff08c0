/*
 * Redraws a stat on enabling and on each upgrade, merge or change of equipment. A subclass works
 * its number out in UpdateView and hands it to Show, which formats it.
 */
using Tomblight.Engine.Widgets.Text;

namespace Tomblight.Game.Ui.Hud.Displays;

/// <summary>A number of the explorer's that changes with upgrades, level-ups and equipment.</summary>
public abstract class LoadoutStatView : Component
{
    [Authored] private Label _statText = null!;

    protected UpgradeManager UpgradeManager { get; private set; } = null!;

    protected EquipmentsManager EquipmentsManager { get; private set; } = null!;

    /// <summary>
    /// The subclasses add a Construct of their own beside this one; both must have run before
    /// OnEnabled, which calls their UpdateView.
    /// </summary>
    public void Construct(UpgradeManager upgradeManager, EquipmentsManager equipmentsManager) =>
        (UpgradeManager, EquipmentsManager) = (upgradeManager, equipmentsManager);

    protected abstract void UpdateView();

    protected void Show(float stat) => _statText.Text = stat.ToShownStat();

    protected override void OnEnabled()
    {
        Listen(UpgradeManager, nameof(UpgradeManager.OnUpgraded), HandleViewUpdate);
        Listen(UpgradeManager, nameof(UpgradeManager.OnMerged), HandleViewUpdate);
        Listen(EquipmentsManager, nameof(EquipmentsManager.OnEquipmentChanged), HandleViewUpdate);
        UpdateView();
    }

    /// <summary>
    /// Taking an object lets one handler serve events whose arguments are of different reference
    /// types.
    /// </summary>
    protected void HandleViewUpdate(object cause) => UpdateView();
}
