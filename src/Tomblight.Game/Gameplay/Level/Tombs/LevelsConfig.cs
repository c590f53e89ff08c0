/*
 * Maps a sequence id and a level number to that level's data, and supplies the database keys under
 * which LevelsManager saves progress and selection. The load hook reports tables that the lookup
 * could not serve.
 */
namespace Tomblight.Game.Gameplay.Level.Tombs;

/// <summary>The game's levels, in sequences that start over when they run out.</summary>
public sealed class LevelsConfig : NodeDataAsset, ILoadHook
{
    [Authored] private string _levelsDatabaseKey = null!;
    [Authored] private string _sequenceDatabaseKey = null!;
    [Authored] private string _defaultSequenceId = null!;
    /// <summary>
    /// List order is play order. With three levels, level 4 gives index (4 - 1) % 3 = 0, the first
    /// again.
    /// </summary>
    [Authored] private OrderedDictionary<string, List<LevelData>> _sequences = [];

    public string LevelsDatabaseKey => _levelsDatabaseKey;

    public string SequenceDatabaseKey => _sequenceDatabaseKey;

    public string DefaultSequenceId => _defaultSequenceId;

    public IReadOnlyList<string> SequencesIds => _sequences.Keys;

    /// <summary>Levels count from 1. Null for an unknown sequence.</summary>
    public LevelData? GetLevelData(string sequenceId, int level) =>
        _sequences.TryGetValue(sequenceId, out var levels) ? levels[(level - 1) % levels.Count] : null;

    void ILoadHook.OnLoaded(LoadSite site)
    {
        if (!_sequences.ContainsKey(_defaultSequenceId))
            site.Mistake("expected the default sequence among the sequences");
        // An empty list would make the remainder in GetLevelData divide by zero.
        if (_sequences.Values.Any(levels => levels.Count == 0))
            site.Mistake("expected at least one level in every sequence");
    }
}
