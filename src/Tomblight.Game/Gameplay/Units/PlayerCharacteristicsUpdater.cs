/*
 * Listens for upgrades while enabled, looks up the unit's definition by its UnitAttribute
 * parameter and has the base characteristics refreshed from it. Construct must come first, as
 * OnEnabled listens to the upgrade manager.
 */
namespace Tomblight.Game.Gameplay.Units;

/// <summary>Evaluates the formulas of the player's definition afresh after every upgrade.</summary>
public sealed class PlayerCharacteristicsUpdater : AttributeHandler
{
    private UpgradeManager _upgradeManager = null!;
    private UnitsManager _unitsManager = null!;

    public void Construct(UpgradeManager upgradeManager, UnitsManager unitsManager) =>
        (_upgradeManager, _unitsManager) = (upgradeManager, unitsManager);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Listen(_upgradeManager, nameof(_upgradeManager.OnUpgraded), HandleUpgrade);
    }

    /// <summary>
    /// The id is not used: whichever upgrade was bought, the whole definition is applied again.
    /// </summary>
    private void HandleUpgrade(string upgradeId)
    {
        if (_unitsManager.GetUnitData(Attributable.Parameters.Get<UnitAttribute>()?.Value) is { } unitData)
            Attributable.RefreshBaseCharacteristics(unitData);
        else
            Log.Error($"{this} has no unit definition to refresh from.");
    }
}
