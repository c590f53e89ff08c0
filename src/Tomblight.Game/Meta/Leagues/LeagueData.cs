/*
 * Holds one league's authored limits, price and rewards, read-only to other code. LeaguesManager
 * reads the unlock threshold and looks up rewards by place.
 */
namespace Tomblight.Game.Meta.Leagues;

/// <summary>One tier of the leagues.</summary>
public sealed class LeagueData : AttributableAssetData
{
    [Authored] private string _id = "";
    [Authored] private int _maxPoints;
    /// <summary>
    /// Compared with the points held, inclusively: at 100, a player with 99 stays locked and one
    /// with 100 unlocks. At 0 no points are needed.
    /// </summary>
    [Authored] private int _pointsToUnlock;
    [Authored] private string _levelsSequence = "";
    [Authored] private ItemPrice? _entryPrice;

    /// <summary>By final place.</summary>
    [Authored] private OrderedDictionary<int, ComplexReward> _placementRewards = [];

    /// <summary>By final place.</summary>
    [Authored] private OrderedDictionary<int, ItemReward> _pointsRewards = [];

    public string Id => _id;

    public int MaxPoints => _maxPoints;

    public int PointsToUnlock => _pointsToUnlock;

    public string LevelsSequence => _levelsSequence;

    public ItemPrice? EntryPrice => _entryPrice;

    public IReadOnlyDictionary<int, ComplexReward> PlacementRewards => _placementRewards;

    public IReadOnlyDictionary<int, ItemReward> PointsRewards => _pointsRewards;
}
