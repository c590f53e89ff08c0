using Tomblight.Game.Interaction.Conditions;

namespace Tomblight.Game.Gameplay.Level.Waves;

/// <summary>One wave: who comes, and when it is over.</summary>
public sealed class SpawnWave : ILoadHook
{
    [Authored, Shorthand] private List<SpawnBehaviour> _spawnBehaviours = [];

    /// <summary>By default, the death of every unit that the wave brings. It is not injected.</summary>
    [Authored] private Condition? _completeCondition;

    /// <summary>Seconds of peace between this wave and the next.</summary>
    [Authored] private float _finishDelay;

    public IReadOnlyList<SpawnBehaviour> SpawnBehaviours => _spawnBehaviours;

    public Condition CompleteCondition => _completeCondition ??=
        new KillUnitsCondition(
            _spawnBehaviours.Sum(rule => rule.Total), _spawnBehaviours.ConvertAll(rule => rule.UnitKey));

    public float FinishDelay => _finishDelay;

    public List<SpawnDataAnalytics> GetDataAnalytics() => SpawnDataAnalytics.Summarise(_spawnBehaviours);

    void ILoadHook.OnLoaded(LoadSite site)
    {
        if (_completeCondition is null && !_spawnBehaviours.Exists(rule => rule.Total > 0))
            site.Mistake("expected a completeCondition, or behaviours with a maxSpawnsAmount");
    }
}

/// <summary>How many units of one id can be about at once.</summary>
public readonly record struct SpawnDataAnalytics(string UnitId, int Amount)
{
    internal static List<SpawnDataAnalytics> Summarise(IEnumerable<SpawnBehaviour> behaviours) =>
    [
        .. behaviours.Select(rule => rule.GetDataAnalytics())
            .GroupBy(data => data.UnitId, (id, same) => new SpawnDataAnalytics(id, same.Sum(data => data.Amount))),
    ];
}
