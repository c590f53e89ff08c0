namespace Tomblight.Game.Gameplay.Level.Waves;

/// <summary>
/// A room's waves, and how much stronger their units are. It gathers state, so each room needs its own.
/// </summary>
public sealed class SpawnSequence : NodeDataAsset
{
    [Authored] private List<SpawnWave> _spawnWaves = [];

    /// <summary>Bonuses by the class of a unit's kind; a kind without an entry takes that of a base class.</summary>
    [Authored] private OrderedDictionary<Type, List<FloatAttribute>> _characteristicsModifiers = [];

    /// <summary>Bonuses by unit id, in place of those of its kind.</summary>
    [Authored] private OrderedDictionary<UnitKey, List<FloatAttribute>> _overrideCharacteristicsModifiers = [];

    /// <summary>Bonuses that count once for each level after the second.</summary>
    [Authored] private List<FloatAttribute> _loopMultipliers = [];

    /// <summary>Starts again after the last wave, so that the room never runs out of cloth.</summary>
    [Authored] private bool _isRepeatable;

    [Authored] private bool _useLoopModifiers;

    /// <summary>From this wave on, units drop less. 0 means from the start.</summary>
    [Authored] private int _dropDebuffWaveNumber;

    public IReadOnlyList<SpawnWave> SpawnWaves => _spawnWaves;

    public bool IsRepeatable => _isRepeatable;

    public int DropDebuffWaveNumber => _dropDebuffWaveNumber;

    public IEnumerable<SpawnBehaviour> Behaviours => _spawnWaves.SelectMany(wave => wave.SpawnBehaviours);

    public List<SpawnDataAnalytics> GetDataAnalytics() => SpawnDataAnalytics.Summarise(Behaviours);

    public List<FloatAttribute> GetCharacteristicsBonus(UnitTypeAttribute? kind, string unitId) =>
        _overrideCharacteristicsModifiers.GetValueOrDefault(new UnitKey(unitId))
        ?? _characteristicsModifiers.FirstOrDefault(entry => entry.Key == kind?.GetType()).Value
        ?? _characteristicsModifiers.FirstOrDefault(entry => entry.Key.IsInstanceOfType(kind)).Value
        ?? [];

    public IEnumerable<FloatAttribute> GetLoopBonus(int totalLevel)
    {
        var loops = totalLevel - 2;
        if (!_useLoopModifiers || loops < 1)
            yield break;

        foreach (var multiplier in _loopMultipliers)
        {
            var bonus = (FloatAttribute)multiplier.CopyInstance();
            bonus.SetValue(multiplier.Value * loops);
            yield return bonus;
        }
    }
}
