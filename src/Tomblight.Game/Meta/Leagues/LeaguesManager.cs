/*
 * Keeps one record per configured league, in the config's order, and the id of the selected one.
 * Initialize merges the save with the starting records, unlocks what the held points allow,
 * selects a league and only then listens for new points. Selection and unlocking are separate: any
 * configured league can be selected, and plays count for whichever is selected.
 */
namespace Tomblight.Game.Meta.Leagues;

/// <summary>Unlocks leagues as their points arrive, and keeps the player's record in each.</summary>
public sealed class LeaguesManager(
    LeaguesConfig leaguesConfig,
    DatabaseManager databaseManager,
    InventoriesManager inventoriesManager,
    Listener listener) : IEntryPoint
{
    private readonly OrderedDictionary<string, LeagueInfo> _leaguesInfos = [];

    public event Action<string>? OnSelectedLeagueChanged;

    public IReadOnlyDictionary<string, LeagueInfo> LeaguesInfos => _leaguesInfos;

    /// <summary>Not saved: each start selects the highest league that is unlocked.</summary>
    public string SelectedLeagueId { get; private set; } = "";

    public LeagueInfo? SelectedLeagueInfo => GetLeagueInfo(SelectedLeagueId);

    public LeagueData? SelectedLeagueData => GetLeagueData(SelectedLeagueId);

    public LeagueInfo? GetSelectedLeagueInfo() => SelectedLeagueInfo;

    public LeagueData? GetSelectedLeagueData() => SelectedLeagueData;

    public void Initialize()
    {
        SelectLeague(leaguesConfig.LeaguesDatas.FirstOrDefault()?.Id ?? "");
        var saved = databaseManager.LoadOrSeed(leaguesConfig.DatabaseKey, () => new Dictionary<string, LeagueInfo>());
        // Goes by the config and not the save, so a new league gets a starting record and a saved
        // one no longer configured is dropped at the next save.
        foreach (var league in leaguesConfig.LeaguesDatas)
            _leaguesInfos[league.Id] = saved.GetValueOrDefault(league.Id) ?? StartingRecord(league.Id);
        TryUnlockLeagues();

        var records = _leaguesInfos.Values;
        // Records stand in config order, so the last unlocked is the highest: with the first and
        // third of three unlocked, the third is chosen. With none unlocked it is the first.
        SelectLeague((records.LastOrDefault(info => info.IsUnlocked) ?? records.FirstOrDefault())?.Id ?? "");
        Save();
        listener.Listen(inventoriesManager, nameof(inventoriesManager.OnItemAdded), HandleItemAdding);
    }

    public LeagueInfo? GetLeagueInfo(string leagueId) => _leaguesInfos.GetValueOrDefault(leagueId);

    public LeagueData? GetLeagueData(string leagueId) => leaguesConfig.GetLeagueData(leagueId);

    public void SelectLeague(string leagueId)
    {
        // An empty id is what the config returns past either end, so stepping beyond the last
        // league changes nothing and raises no event.
        if (leagueId == "" || leagueId == SelectedLeagueId)
            return;

        SelectedLeagueId = leagueId;
        OnSelectedLeagueChanged?.Invoke(leagueId);
    }

    public void SelectNextLeague() => SelectLeague(leaguesConfig.GetNextLeagueId(SelectedLeagueId));

    public void SelectPreviousLeague() => SelectLeague(leaguesConfig.GetPreviousLeagueId(SelectedLeagueId));

    public void IncreasePlaysAmount(bool isVictory)
    {
        SelectedLeagueInfo?.IncreasePlaysAmount(isVictory);
        Save();
    }

    public ComplexReward? GetPlacementReward(int placement) =>
        SelectedLeagueData?.PlacementRewards.GetValueOrDefault(placement);

    public ItemReward? GetPointsReward(int placement) => SelectedLeagueData?.PointsRewards.GetValueOrDefault(placement);

    private LeagueInfo StartingRecord(string leagueId) =>
        leaguesConfig.InitialLeaguesInfos.FirstOrDefault(info => info.Id == leagueId) is { } authored
            ? new LeagueInfo(authored)
            : new LeagueInfo(leagueId);

    private void HandleItemAdding(string inventoryId, string itemId, int amount)
    {
        if (itemId == leaguesConfig.LeaguePointItemId)
            TryUnlockLeagues();
    }

    private void TryUnlockLeagues()
    {
        var points = inventoriesManager.GetItemAmount(leaguesConfig.LeaguePointItemId);
        // Needs a record for each league, which Initialize fills in beforehand. It only ever
        // unlocks: losing points later locks nothing again.
        foreach (var league in leaguesConfig.LeaguesDatas.Where(league => league.PointsToUnlock <= points))
            _leaguesInfos[league.Id].SetUnlocked();
    }

    /// <summary>
    /// The copy has its own entries but shares the LeagueInfo objects with the live dictionary.
    /// </summary>
    private void Save() =>
        databaseManager.SaveByQueue(leaguesConfig.DatabaseKey, new Dictionary<string, LeagueInfo>(_leaguesInfos));
}

public sealed class LeaguesManagerInstaller : Installer<LeaguesManager, LeaguesConfig>;
