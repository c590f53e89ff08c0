namespace Tomblight.Game.Meta.Leagues;

/// <summary>The leagues, from the lowest up, and the item that unlocks them.</summary>
public sealed class LeaguesConfig : NodeDataAsset
{
    [Authored] private string _databaseKey = "";
    [Authored] private ItemKey _leaguePointItemId;

    /// <summary>The records that a new game starts with; a league without one starts locked.</summary>
    [Authored] private List<LeagueInfo> _initialLeaguesInfos = [];

    [Authored] private List<LeagueData> _leaguesDatas = [];

    public string DatabaseKey => _databaseKey;

    public string LeaguePointItemId => _leaguePointItemId.Value;

    public IReadOnlyList<LeagueInfo> InitialLeaguesInfos => _initialLeaguesInfos;

    public IReadOnlyList<LeagueData> LeaguesDatas => _leaguesDatas;

    public LeagueData? GetLeagueData(string leagueId) => _leaguesDatas.ElementAtOrDefault(GetLeagueIndex(leagueId));

    public int GetLeagueIndex(string leagueId) => _leaguesDatas.FindIndex(league => league.Id == leagueId);

    /// <summary>Empty after the last one.</summary>
    public string GetNextLeagueId(string leagueId) => IdAt(GetLeagueIndex(leagueId) + 1);

    /// <summary>Empty before the first one.</summary>
    public string GetPreviousLeagueId(string leagueId) => IdAt(GetLeagueIndex(leagueId) - 1);

    private string IdAt(int index) => _leaguesDatas.ElementAtOrDefault(index)?.Id ?? "";
}
