using Tomblight.Game.Meta.Gacha;

namespace Tomblight.Game.Ui.Screens.Gacha;

/// <summary>Runs one pick of a level-up, and carries out the player's choice.</summary>
public sealed class GachaPullController : Component
{
    /// <summary>
    /// The level-up that restores a share of the explorer's health, its <see cref="PercentCharacteristicAttribute"/>
    /// (which its card names too), and is never merged.
    /// </summary>
    [Authored] private ItemKey _healItemId;

    private UpgradeManager _upgradeManager = null!;
    private GachaManager _gachaManager = null!;
    private DataManager _dataManager = null!;
    private InventoriesManager _inventoriesManager = null!;
    private ItemsManager _itemsManager = null!;
    private GachaStateMachine _gachaStateMachine = null!;

    /// <summary>Raised when a level is gained, a moment before its pick opens.</summary>
    public event Action? OnLevelUp;

    /// <summary>The levels and odds of every pool's level-ups as they stand, for whoever tunes them.</summary>
    public Dictionary<string, List<GachaComponentDebugData>> ActivePools =>
        _gachaManager.GetActivePools().Distinct().ToDictionary(poolId => poolId, Inspect);

    public void Construct(
        UiManager uiManager, UpgradeManager upgradeManager, GachaManager gachaManager, DataManager dataManager,
        InventoriesManager inventoriesManager, ItemsManager itemsManager)
    {
        (_upgradeManager, _gachaManager, _dataManager) = (upgradeManager, gachaManager, dataManager);
        (_inventoriesManager, _itemsManager) = (inventoriesManager, itemsManager);
        _gachaStateMachine = new(uiManager, new GachaDraw(gachaManager, itemsManager, upgradeManager));
        dataManager.SetData(DataKeys.GachaPullController, this);
    }

    public void TriggerLevelUp() => OnLevelUp?.Invoke();

    /// <summary>Whoever calls it has stopped the game's time; the pick screen gives it back.</summary>
    public void Show() => _gachaStateMachine.Enter<LoadGachaState, GachaPullController>(this);

    public async Task ReceiveChosenData(IData? data)
    {
        // In the frame of the choice, and so in the batch of what it gives.
        _gachaManager.SettlePick();
        if (data is not GachaComponentData chosen
            || _itemsManager.GetItemData(chosen.Id) is not { MergeKey: not "" and var mergeKey })
        {
            return;
        }

        if (chosen.Id == _healItemId.Value)
        {
            var share = _itemsManager.RequireItemData(chosen.Id).Characteristics
                .Require<PercentCharacteristicAttribute>().Value;
            var health = _dataManager.GetData<Unit>(DataKeys.Player)?.Characteristics.Require<HealthAttribute>();
            health?.IncreaseValue(MathF.Ceiling(health.MaxValue * share));
        }
        else
        {
            await _upgradeManager.TryMerge(mergeKey, pay: false);
            if (!_inventoriesManager.ContainsItem(Constants.TemporaryInventoryId, chosen.Id))
                _inventoriesManager.AddItem(Constants.TemporaryInventoryId, chosen.Id, 1);
        }

        _gachaManager.SetLastSelected(chosen);
    }

    protected override void OnDestroyed() => _dataManager.ResetData<GachaPullController>(DataKeys.GachaPullController);

    private List<GachaComponentDebugData> Inspect(string poolId) =>
    [
        .. _gachaManager.GetPoolComponentsIds(poolId)!.Zip(
            _gachaManager.GetPoolComponentsDropChances(poolId)!,
            (id, chance) => new GachaComponentDebugData(id, _upgradeManager.GetMergedLevel(id), chance)),
    ];
}

/// <summary>One level-up of a pool: how often it has been taken, and its chance in percent.</summary>
public readonly record struct GachaComponentDebugData(string Id, int Level, float DropChance);
