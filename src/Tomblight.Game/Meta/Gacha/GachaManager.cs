using Tomblight.Game.Gameplay.Level.Tombs;


namespace Tomblight.Game.Meta.Gacha;

/// <summary>
/// The explorer's level in this run, which is read off the experience held, and the pools that its level-ups are
/// drawn from. A level-up grows rarer each time that it is taken.
/// </summary>
public sealed class GachaManager(
    GachaConfig gachaConfig,
    DatabaseManager databaseManager,
    LevelsManager levelsManager,
    InventoriesManager inventoriesManager,
    UpgradeManager upgradeManager,
    Listener listener) : IEntryPoint
{
    private List<GachaPool> _activePools = [];
    private List<GachaComponentData> _dealtCards = [];

    private GachaPulls Pulls => levelsManager.GetCurrentLevelData().GachaPulls;

    private int Currency => inventoriesManager.GetItemAmount(Constants.BaseInventoryId, gachaConfig.GachaCurrencyId);

    /// <summary>The pool of the row that has just been completed.</summary>
    private GachaPool? DrawnPool => FindPool(Pulls.GetSpecificPoolId(GetGachaLevel() - 2));

    public void Initialize()
    {
        listener.Listen(upgradeManager, nameof(upgradeManager.OnMerged), HandleLevelUpdate);
        // Without a save the pools are built afresh, but the experience stays: it is kept with the inventories, and a
        // lost file of pools must not take this run's levels with it.
        if (databaseManager.TryLoad<List<GachaPool>>(gachaConfig.DatabaseKey, out var saved))
            _activePools = saved;
        else
            BuildPools();
        OwedPicks = Math.Max(databaseManager.LoadOrSeed(gachaConfig.OwedPicksDatabaseKey, () => 0), 0);

        // A save from before the cards were kept has none, and its pick is dealt when it opens.
        _dealtCards = databaseManager.LoadOrSeed<List<GachaComponentData>>(gachaConfig.DealtCardsDatabaseKey, () => []);
    }

    /// <summary>Takes all experience away, and builds the pools afresh from those of the current level.</summary>
    public void Reset()
    {
        if (Currency > 0)
            inventoriesManager.RemoveItem(Constants.BaseInventoryId, gachaConfig.GachaCurrencyId, Currency);

        OwedPicks = 0;
        SaveOwedPicks();
        ForgetDealtCards();
        BuildPools();
    }

    /// <summary>
    /// One for each level gained whose pick has not been chosen: queued, open when the game was left, or kept from
    /// opening by a fall, for the retry's tomb. A won tomb forgets them with the experience that gave them.
    /// </summary>
    public int OwedPicks { get; private set; }

    /// <summary>Owes a pick for each of the levels.</summary>
    public void OwePicks(int levels)
    {
        OwedPicks += levels;
        SaveOwedPicks();
    }

    /// <summary>A pick has been chosen, or there was nothing left to choose it on; it is saved with the choice.</summary>
    public void SettlePick()
    {
        OwedPicks = Math.Max(OwedPicks - 1, 0);
        SaveOwedPicks();
        ForgetDealtCards();
    }

    /// <summary>
    /// The cards dealt for the first pick owed, in the order in which they are shown, until one is chosen: a pick that
    /// comes back after a start shows these again. Empty before they are dealt. After a start each is a copy of the
    /// one saved, with the level that it had then; the pick finds its own in the pool by its id.
    /// </summary>
    public IReadOnlyList<GachaComponentData> DealtCards => _dealtCards;

    /// <summary>
    /// Keeps the cards that the open pick shows. The batch closes with the frame, as nothing else of it may wait for:
    /// from the first card on screen no start, after a quit or a kill, deals others.
    /// </summary>
    public void KeepDealtCards(List<GachaComponentData> cards)
    {
        _dealtCards = [.. cards];
        databaseManager.Save(gachaConfig.DealtCardsDatabaseKey, _dealtCards);
        databaseManager.CloseBatchThisFrame();
    }

    private void BuildPools()
    {
        var level = levelsManager.GetCurrentLevelData();
        _activePools = [.. level.Pools.Append(level.RelatedPool).Select(Build)];
        UpdatePools();
    }

    public int GetGachaLevel()
    {
        var amount = Currency;
        return Pulls.GetGachaLevel(ref amount);
    }

    /// <param name="progress">The share of the way to the next level. At the last one it can exceed 1.</param>
    public int GetGachaLevel(out float progress)
    {
        var amount = Currency;
        var level = Pulls.GetGachaLevel(ref amount);
        progress = (float)amount / (Pulls.GetRequiredXpTotal(level) - Pulls.GetRequiredXpTotal(level - 1));
        return level;
    }

    public int GetMaxGachaLevel() => Pulls.GetMaxLevel();

    /// <summary>What the next pick draws from; null if the table names a pool that this run lacks.</summary>
    public List<GachaComponentData>? GetActualPull() => DrawnPool?.Components;

    public List<string> GetActivePools() => _activePools.ConvertAll(pool => pool.Id);

    public List<string>? GetPoolComponentsIds(string poolId) =>
        FindPool(poolId)?.Components.ConvertAll(component => component.Id);

    public List<float>? GetPoolComponentsDropChances(string poolId) =>
        FindPool(poolId)?.Components.ConvertAll(component => component.DropChance);

    public void SetLastSelected(GachaComponentData component)
    {
        DrawnPool?.SetLastChosen(component);
        Save();
    }

    /// <summary>The last choice from the pool of the row now under way, which the next pick leaves out.</summary>
    public GachaComponentData? GetLastSelected() => FindPool(Pulls.GetSpecificPoolId(GetGachaLevel() - 1))?.LastChosen;

    private static GachaPool Build(GachaPoolSetupData setup) => new()
    {
        Id = setup.Id,
        Components = [.. setup.Pool.Select(component => new GachaComponentData { Id = component.Id })],
    };

    private static void UpdateDropChances(GachaPool pool)
    {
        var total = pool.Components.Sum(component => component.Weight);
        foreach (var component in pool.Components)
            component.DropChance = total > 0f ? MathF.Ceiling(component.Weight / total * 100f) : 0f;
    }

    private GachaPool? FindPool(string poolId) => _activePools.Find(pool => pool.Id == poolId);

    private void HandleLevelUpdate(string mergeKey)
    {
        foreach (var component in _activePools.SelectMany(pool => pool.Components).Where(each => each.Id == mergeKey))
            component.Level = upgradeManager.GetMergedLevel(mergeKey);
        UpdatePools();
    }

    private void UpdatePools()
    {
        _activePools.ForEach(UpdateDropWeights);
        _activePools.ForEach(UpdateDropChances);
        Save();
    }

    private void UpdateDropWeights(GachaPool pool)
    {
        foreach (var component in pool.Components)
        {
            var baseWeight = gachaConfig.GetBasicSkillWeight(pool.Id, component.Id);
            component.Weight = MathF.Round(baseWeight / MathF.Pow(gachaConfig.DowngradeK, component.Level));
        }
    }

    private void Save() => databaseManager.Save(gachaConfig.DatabaseKey, _activePools);

    private void SaveOwedPicks() => databaseManager.Save(gachaConfig.OwedPicksDatabaseKey, OwedPicks);

    private void ForgetDealtCards()
    {
        if (_dealtCards.Count == 0)
            return;

        _dealtCards = [];
        databaseManager.Save(gachaConfig.DealtCardsDatabaseKey, _dealtCards);
    }
}

public sealed class GachaManagerInstaller : Installer<GachaManager, GachaConfig>;
