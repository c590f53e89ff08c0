using Tomblight.Game.Economy.Crafting;
using Tomblight.Game.Gameplay.Level;
using Tomblight.Game.Gameplay.Level.Tombs;

namespace Tomblight.Game.Meta.Flow;

/// <summary>
/// Gives back what a lost save file took of the tools. Their blueprints come only in the first tomb, and the second
/// takes them away as it is won, so nothing of it can be played for again: it is worked out from the files that are
/// left. Each blueprint that arrived is one craft, so the levels crafted and the crafts still to collect add up to the
/// blueprints held; past the second tomb each tool is held at its full level; and a held tool is in its slot.
/// </summary>
internal sealed class ToolsRecovery
{
    /// <summary>The last tomb that still has the blueprints: winning it takes them.</summary>
    private const int LastTombWithBlueprints = 2;

    private LevelsManager _levelsManager = null!;
    private InventoriesManager _inventoriesManager = null!;
    private UpgradeManager _upgradeManager = null!;
    private CraftManager _craftManager = null!;
    private EquipmentsManager _equipmentsManager = null!;

    public void Construct(
        LevelsManager levelsManager, InventoriesManager inventoriesManager, UpgradeManager upgradeManager,
        CraftManager craftManager, EquipmentsManager equipmentsManager)
    {
        _levelsManager = levelsManager;
        _inventoriesManager = inventoriesManager;
        _upgradeManager = upgradeManager;
        _craftManager = craftManager;
        _equipmentsManager = equipmentsManager;
    }

    public void Recover()
    {
        foreach (var tool in (ReadOnlySpan<Craftable>)[Craftable.Pickaxe, Craftable.Torch])
        {
            if (_levelsManager.TotalLevel > LastTombWithBlueprints)
                RecoverFullTool(tool);
            else
                RecoverCrafts(tool);

            if (_upgradeManager.GetUpgradeLevel(tool.UpgradeKey) > 0 && !_inventoriesManager.ContainsItem(tool.Id, 1))
                Give(tool, tool.Id, 1);
            if (_inventoriesManager.ContainsItem(tool.Id, 1) && !IsEquipped(tool))
                _equipmentsManager.EquipByType(tool.Id);
        }
    }

    private void RecoverFullTool(Craftable tool)
    {
        if (_upgradeManager.GetUpgradeLevel(tool.UpgradeKey) < tool.FullLevel)
            SetLevel(tool, tool.FullLevel);
    }

    private void RecoverCrafts(Craftable tool)
    {
        var level = _upgradeManager.GetUpgradeLevel(tool.UpgradeKey);
        var crafts = _craftManager.CountCrafts(tool.Blueprint);
        var blueprints = _inventoriesManager.GetItemAmount(tool.Blueprint);
        if (blueprints < level + crafts)
        {
            Give(tool, tool.Blueprint, level + crafts - blueprints);
        }
        else if (blueprints > level + crafts)
        {
            // A held tool has been crafted once at least: with no level, the levels are what was lost.
            if (level == 0 && _inventoriesManager.ContainsItem(tool.Id, 1))
            {
                SetLevel(tool, blueprints - crafts);
            }
            else
            {
                Log.Warning($"The crafts of the {tool.Blueprint} were owed again, as the other save files had them.");
                for (var craft = level + crafts; craft < blueprints; craft++)
                    _craftManager.AddCraft(tool.Blueprint);
            }
        }
    }

    private void SetLevel(Craftable tool, int level)
    {
        Log.Warning($"The {tool.Id} was given back its level {level}, as the other save files had it.");
        // Step by step, as a craft gives them: a track that has never had a level has no key to set.
        for (var now = _upgradeManager.GetUpgradeLevel(tool.UpgradeKey); now < level; now++)
            _upgradeManager.TryUpgrade(tool.UpgradeKey, pay: false).Forget();
    }

    /// <summary>As it was held before, and not as a new arrival that would owe a craft.</summary>
    private void Give(Craftable tool, string itemId, int amount)
    {
        Log.Warning($"{amount} {itemId} of the {tool.Id} were given back, as the other save files had them.");
        _craftManager.IgnoreBlueprintReceiving = true;
        _inventoriesManager.AddItem(itemId, amount);
        _craftManager.IgnoreBlueprintReceiving = false;
    }

    private bool IsEquipped(Craftable tool) => _equipmentsManager.GetEquippedItems().Exists(item => item.Id == tool.Id);
}
