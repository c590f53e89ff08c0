using Tomblight.Game.Economy.Crafting;
using Tomblight.Game.Gameplay.Level;
using Tomblight.Game.Gameplay.Level.Tombs;
using Tomblight.Game.Meta.Destinations;
using Tomblight.Game.Meta.Gacha;
using Tomblight.Game.Meta.Progression;
using Tomblight.Game.Meta.Quests;

namespace Tomblight.Game.Meta.Flow;

/// <summary>The ways out of a level: on to the next, leaving behind all that was this one's, or back into it.</summary>
internal sealed class LevelPassage
{
    private LevelsManager _levelsManager = null!;
    private LoadingManager _loadingManager = null!;
    private EventsManager _eventsManager = null!;
    private DatabaseManager _databaseManager = null!;
    private ProgressionManager _progressionManager = null!;
    private InventoriesManager _inventoriesManager = null!;
    private DestinationsManager _destinationsManager = null!;
    private QuestsManager _questsManager = null!;
    private GachaManager _gachaManager = null!;
    private UpgradeManager _upgradeManager = null!;
    private CraftManager _craftManager = null!;
    private ItemsManager _itemsManager = null!;

    public void Construct(
        LevelsManager levelsManager,
        LoadingManager loadingManager,
        EventsManager eventsManager,
        DatabaseManager databaseManager,
        ProgressionManager progressionManager,
        InventoriesManager inventoriesManager,
        DestinationsManager destinationsManager,
        QuestsManager questsManager,
        GachaManager gachaManager,
        UpgradeManager upgradeManager,
        CraftManager craftManager,
        ItemsManager itemsManager)
    {
        _levelsManager = levelsManager;
        _loadingManager = loadingManager;
        _eventsManager = eventsManager;
        _databaseManager = databaseManager;
        _progressionManager = progressionManager;
        _inventoriesManager = inventoriesManager;
        _destinationsManager = destinationsManager;
        _questsManager = questsManager;
        _gachaManager = gachaManager;
        _upgradeManager = upgradeManager;
        _craftManager = craftManager;
        _itemsManager = itemsManager;
    }

    /// <summary>
    /// Leaves the won tomb behind and sells its haul, all in one frame whose batch closes at once: a kill at any moment
    /// after it finds the next tomb with the haul paid for, and a kill before it finds the won tomb as it was.
    /// </summary>
    /// <returns>The resources that were sold, and the coins paid for them.</returns>
    public (List<Item> Haul, int Award) FinishLevel()
    {
        // A kill in the seconds after the win would otherwise send the player back into the tomb, to win it again.
        _databaseManager.CloseBatchThisFrame();
        ResetGameState();
        _eventsManager.Fire(new LevelFinishedEvent());
        _levelsManager.IncreaseLevel();
        return SellHaul();
    }

    public void LoadNextLevel()
    {
        _inventoriesManager.ClearResourcesItems();
        _eventsManager.Fire(new AdInterFinishLevelEvent());
        _levelsManager.LoadLevel(_levelsManager.GetCurrentLevelData());
    }

    /// <summary>
    /// Loads the tomb again as its first load did: a level that lifts the loading screen itself does so once its
    /// screens are set up, and a timed lift would bare them, as they are shown for a frame each, on a slow machine.
    /// </summary>
    public void ReloadLevel()
    {
        _eventsManager.Fire(new AdInterDeathButtonEvent());
        var level = _levelsManager.GetCurrentLevelData();
        _loadingManager.Load(level.LoadingData, level.IsAutoHideLoadScreen).Forget();
    }

    /// <summary>Takes every resource held and pays for it at once, at the rate of the tomb that comes next.</summary>
    private (List<Item> Haul, int Award) SellHaul()
    {
        var haul = _inventoriesManager.GetItems().Where(IsResource).Select(stack => new Item(stack.Id, stack.Amount))
            .ToList();
        foreach (var stack in haul)
            _inventoriesManager.RemoveItem(Constants.BaseInventoryId, stack.Id, stack.Amount);

        var award =
            (int)MathF.Ceiling(haul.Sum(stack => stack.Amount) * _levelsManager.GetCurrentLevelData().ExchangeRate);
        if (award > 0)
            _inventoriesManager.AddItem(Constants.BaseInventoryId, Constants.SoftCurrencyId, award);
        return (haul, award);
    }

    private bool IsResource(Item stack) =>
        _itemsManager.GetItemData(stack.Id)?.Statics.Has<ResourceAttribute>() == true;

    private void ResetGameState()
    {
        _databaseManager.ClearQuickSaves();
        _progressionManager.ResetProgression();
        _inventoriesManager.ClearTempInventories();
        _destinationsManager.ResetPointers();
        _questsManager.ResetQuestsSequence();
        _gachaManager.Reset();
        _upgradeManager.ResetMerges();
        if (_levelsManager.TotalLevel < 2)
            return;

        foreach (var tool in (ReadOnlySpan<Craftable>)[Craftable.Torch, Craftable.Pickaxe])
        {
            // First, since the workbenches hear of the removal, and a full tool has no price for them to show.
            _craftManager.DropCrafts(tool.Blueprint);
            _upgradeManager.SetUpgradeLevel(tool.UpgradeKey, tool.FullLevel);
            _inventoriesManager.RemoveItem(tool.Blueprint, _inventoriesManager.GetItemAmount(tool.Blueprint));
        }

        // With the blueprints gone, a restart on the old levels would leave the next barricades unbreakable.
        _upgradeManager.ProvideUpgradesToDatabase();
    }
}
