/*
 * Fills a list of unit rows chosen by the tool's type, and keeps it transparent while they load.
 * Initialize hides the list, picks the units and starts LoadNewViews without waiting for it. That
 * method fills the rows, polls the last one's IsLoading each frame, and then makes the list
 * visible.
 */
using Tomblight.Engine.Widgets;
using Tomblight.Game.Ui.Framework.DataViews;

namespace Tomblight.Game.Ui.Screens.Tools;

/// <summary>Lists every enemy for a torch, and for a pickaxe what it can break at its level.</summary>
public sealed class AttributableBreakablesListView : BaseDataContainer
{
    [Authored] private Transform _container = null!;

    /// <summary>Clear until every row is complete.</summary>
    [Authored] private WidgetGroup _preloadCanvasGroup = null!;

    private UnitsManager _unitsManager = null!;
    private UpgradeManager _upgradeManager = null!;
    private ViewList<BreakableUnitDataContainer> _loadedContainers = null!;

    public void Construct(UnitsManager unitsManager, UiManager uiManager, UpgradeManager upgradeManager)
    {
        _unitsManager = unitsManager;
        _upgradeManager = upgradeManager;
        _loadedContainers = new(uiManager);
    }

    public override void Initialize(IData? data)
    {
        if (data is not IAttributable tool)
            return;

        _preloadCanvasGroup.Alpha = 0f;
        var level = _upgradeManager.GetUpgradeLevel(tool.UpgradeKey);
        // A tool of neither type starts no load, so the list stays transparent.
        switch (tool.Statics.Get<EquipmentTypeAttribute>())
        {
            case TorchToolTypeAttribute:
                LoadNewViews(_unitsManager.GetEnemyDatas()).Forget();
                break;
            case PickAxeToolTypeAttribute:
                LoadNewViews(_unitsManager.GetBreakableDatas().Where(unit => Yields(unit, level))).Forget();
                break;
        }
    }

    /// <summary>
    /// A tool of level 3 yields units that require 3 or less. A unit without the attribute gives
    /// null, for which the comparison is false, so it is left out.
    /// </summary>
    private static bool Yields(UnitData unit, int toolLevel) =>
        unit.Characteristics.Get<RequiredLevelAttribute>()?.Value <= toolLevel;

    private async Task LoadNewViews(IEnumerable<UnitData> reached)
    {
        await _loadedContainers.Fill(reached, _container, static (row, unit) => row.Initialize(unit));
        // Initializing a row returns no task to await, so its loot is polled here. An empty list
        // does not match the pattern and is shown at once.
        while (_loadedContainers.Views is [.., { IsLoading: true }])
            await Wait.NextFrame(Lifetime);

        _preloadCanvasGroup.Alpha = 1f;
    }
}

/// <summary>One kind of unit, with what it drops.</summary>
public sealed class BreakableUnitDataContainer : BaseDataContainer
{
    [Authored] private AttributableLootListView _attributableLootListView = null!;

    public bool IsLoading => _attributableLootListView.IsLoading;
}
