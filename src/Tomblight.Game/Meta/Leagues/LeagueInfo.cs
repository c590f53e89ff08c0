/*
 * Records whether a league is unlocked and how often it was played and won. LeaguesManager changes
 * it and saves it by its marked fields.
 */
using Newtonsoft.Json;

namespace Tomblight.Game.Meta.Leagues;

/// <summary>The player's saved record in one league.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class LeagueInfo(string id)
{
    [Authored, JsonProperty] private string _id = id;
    [Authored, JsonProperty] private bool _isUnlocked;
    [JsonProperty] private int _victoriesAmount;
#pragma warning disable IDE0052 // Kept in the save as a record of play; the game itself never reads it back.
    [JsonProperty] private int _totalPlaysAmount;
#pragma warning restore IDE0052

    public LeagueInfo()
        : this("")
    {
    }

    /// <summary>
    /// Leaves both counts at zero, and gives the game a record of its own, so that play does not
    /// alter the authored one.
    /// </summary>
    public LeagueInfo(LeagueInfo origin)
        : this(origin._id) => _isUnlocked = origin._isUnlocked;

    public string Id => _id;

    public bool IsUnlocked => _isUnlocked;

    public int VictoriesAmount => _victoriesAmount;

    public void SetUnlocked() => _isUnlocked = true;

    public void IncreasePlaysAmount(bool isVictory)
    {
        _totalPlaysAmount++;
        if (isVictory)
            _victoriesAmount++;
    }
}
