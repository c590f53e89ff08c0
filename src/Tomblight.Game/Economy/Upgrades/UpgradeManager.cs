namespace Tomblight.Game.Economy.Upgrades;

/// <summary>
/// Keeps a level for each upgrade track and each merge track, and saves every step at once. A single step does not
/// stop at the track's highest level: whoever offers it checks that.
/// </summary>
public sealed class UpgradeManager(
    UpgradeConfig upgradeConfig,
    MergeConfig mergeConfig,
    DatabaseManager databaseManager,
    PurchasesManager purchasesManager) : IEntryPoint
{
    private OrderedDictionary<string, int> _upgrades = [];
    private OrderedDictionary<string, int> _merges = [];

    public event Action<string>? OnUpgraded;
    public event Action<string>? OnMerged;

    public void Initialize()
    {
        _upgrades = databaseManager.LoadOrSeed(upgradeConfig.UpgradeDatabaseKey, SeedUpgrades);
        _merges = databaseManager.LoadOrSeed(mergeConfig.MergeDatabaseKey, () => _merges);
    }

    public int GetUpgradeLevel(string upgradeKey) => _upgrades.GetValueOrDefault(upgradeKey);

    public int GetMergedLevel(string mergeKey) => _merges.GetValueOrDefault(mergeKey);

    public List<string> GetMergedIds() => [.. _merges.Keys];

    /// <summary>
    /// Changes a track that has a level, without an event. It is saved with the next step of any track.
    /// </summary>
    public void SetUpgradeLevel(string upgradeKey, int upgradeLevel)
    {
        if (_upgrades.ContainsKey(upgradeKey))
            _upgrades[upgradeKey] = upgradeLevel;
    }

    public bool CheckMaxUpgradeLevel(string upgradeKey) =>
        _upgrades.TryGetValue(upgradeKey, out var level) && level >= UpgradeTrack(upgradeKey).MaxLevel;

    public bool CheckMaxMergeLevel(string mergeKey) =>
        _merges.TryGetValue(mergeKey, out var level) && level >= MergeTrack(mergeKey).MaxLevel;

    /// <summary>How far a level-up can grow; 0 for a key without a track.</summary>
    public int GetMaxMergeLevel(string mergeKey) => mergeConfig.GetMergeData(mergeKey)?.MaxLevel ?? 0;

    /// <summary>The track's own price, which holds for the levels that have no listed one.</summary>
    public IPrice? GetUpgradePrice(string upgradeKey) => UpgradeTrack(upgradeKey).Statics.Get<PriceAttribute>()?.Value;

    /// <summary>
    /// What the track lists for a level, asked for by the element's class: a price, duration, sprite or description
    /// attribute. Nothing for level 0 or beyond the list.
    /// </summary>
    public TElement? GetUpgradeListedUnit<TElement>(string upgradeKey, int level) where TElement : class, IAttribute =>
        level == 0 ? null : UpgradeTrack(upgradeKey).GetListed<TElement>()?.AtLevel(level);

    /// <inheritdoc cref="GetUpgradeListedUnit"/>
    public TElement? GetMergedListedUnit<TElement>(string mergeKey, int level) where TElement : class, IAttribute =>
        level == 0 ? null : MergeTrack(mergeKey).GetListed<TElement>()?.AtLevel(level);

    public TElement? GetLastUpgradeListedUnit<TElement>(string upgradeKey) where TElement : class, IAttribute =>
        UpgradeTrack(upgradeKey).GetListed<TElement>()?.Value[^1];

    /// <summary>The price of the track's next level: the listed one, or else the track's own.</summary>
    public ComplexPrice GetNextUpgradePrice(string upgradeKey)
    {
        var listed = GetUpgradeListedUnit<PriceAttribute>(upgradeKey, GetUpgradeLevel(upgradeKey) + 1);
        return StepPrice(upgradeKey, listed == null ? GetUpgradePrice(upgradeKey) : listed.Value);
    }

    /// <summary>Raises a track by one. A free step needs no track data, which the talents rely on.</summary>
    public async Task<bool> TryUpgrade(string upgradeKey, bool pay)
    {
        if (pay && !await purchasesManager.TryPurchaseParts(GetNextUpgradePrice(upgradeKey)))
            return false;

        _upgrades[upgradeKey] = GetUpgradeLevel(upgradeKey) + 1;
        ProvideUpgradesToDatabase();
        OnUpgraded?.Invoke(upgradeKey);
        return true;
    }

    /// <summary>Raises a track by one for a price of the caller's.</summary>
    public async Task<bool> TryUpgrade(string upgradeKey, IPrice price) =>
        await purchasesManager.TryPurchase(price) && await TryUpgrade(upgradeKey, pay: false);

    /// <summary>Buys steps until the track is at its highest level or the next step is out of reach.</summary>
    public async Task UpgradeAll(string upgradeKey)
    {
        while (!CheckMaxUpgradeLevel(upgradeKey))
        {
            if (!await TryUpgrade(upgradeKey, pay: true))
                return;
        }
    }

    /// <summary>Raises a merge track by one. A level without a listed price is free.</summary>
    public async Task<bool> TryMerge(string mergeKey, bool pay)
    {
        var listed = pay ? GetMergedListedUnit<PriceAttribute>(mergeKey, GetMergedLevel(mergeKey) + 1) : null;
        if (listed != null && !await purchasesManager.TryPurchaseParts(StepPrice(mergeKey, listed.Value)))
            return false;

        _merges[mergeKey] = GetMergedLevel(mergeKey) + 1;
        ProvideMergesToDatabase();
        OnMerged?.Invoke(mergeKey);
        return true;
    }

    /// <summary>Forgets the run's level-ups, without an event.</summary>
    public void ResetMerges()
    {
        _merges.Clear();
        ProvideMergesToDatabase();
    }

    public void ProvideUpgradesToDatabase() => databaseManager.Save(upgradeConfig.UpgradeDatabaseKey, _upgrades);

    private static ComplexPrice StepPrice(string key, IPrice? price) =>
        price as ComplexPrice
        ?? throw new InvalidOperationException($"The next step of \"{key}\" has no complex price");

    private UpgradeData UpgradeTrack(string key) =>
        upgradeConfig.GetUpgradeData(key) ?? throw new KeyNotFoundException($"No upgrade track is named \"{key}\"");

    private UpgradeData MergeTrack(string key) =>
        mergeConfig.GetMergeData(key) ?? throw new KeyNotFoundException($"No merge track is named \"{key}\"");

    private OrderedDictionary<string, int> SeedUpgrades()
    {
        foreach (var (key, level) in upgradeConfig.StartingUpgradeLevel)
            _upgrades.Add(key.Value, level);
        ProvideUpgradesToDatabase();
        return _upgrades;
    }

    private void ProvideMergesToDatabase() => databaseManager.Save(mergeConfig.MergeDatabaseKey, _merges);
}

/// <summary>Registers the upgrade and merge tracks.</summary>
public sealed class UpgradeManagerInstaller : Installer<UpgradeManager, UpgradeConfig>
{
    [Authored] private MergeConfig _mergeConfig = null!;

    public override void Install(ScopeBuilder builder)
    {
        builder.AddInstance(_mergeConfig);
        base.Install(builder);
    }
}
