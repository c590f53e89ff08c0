/*
 * Turns deaths at spawners into condition values: one condition counts them over several spawners,
 * the other becomes true once a single guardian is cleared. Both subscribe to OnUnitDied in
 * StartWatching and unsubscribe in StopWatching.
 */
using Tomblight.Game.Interaction.Conditions;

namespace Tomblight.Game.Gameplay.Level.Spawners;

/// <summary>So many units of the listed spawners have died.</summary>
public sealed class KillSpawnerUnitCondition : ValueCondition<int>
{
    [Authored] private IUnitsSpawner[] _spawners = [];

    /// <summary>
    /// The match is exact: with a satisfying value of 3 and a count of 2, the next death satisfies
    /// it.
    /// </summary>
    public override bool IsSatisfying => CurrentValue == SatisfyingValue;

    protected override bool WatchesOnce => true;

    public override Condition CopyInstance() => new VoidCondition();

    protected override void StartWatching() => Array.ForEach(_spawners, spawner => spawner.OnUnitDied += CountDeath);

    protected override void StopWatching() => Array.ForEach(_spawners, spawner => spawner.OnUnitDied -= CountDeath);

    private void CountDeath(Unit unit) => SetCurrentValue(CurrentValue + 1);
}

/// <summary>A guardian has been dealt with. Author its satisfying value as true.</summary>
public sealed class UniqueSpawnerClearedCondition : BoolCondition
{
    [Authored] private UniqueUnitSpawner _spawner = null!;

    protected override bool WatchesOnce => true;

    public override Condition CopyInstance() => new VoidCondition();

    /// <summary>
    /// A spawner that finds its item already held is cleared without raising OnUnitDied, so the
    /// flag has to be read here as well.
    /// </summary>
    protected override void OnInitialized() => SetCurrentValue(_spawner.IsCleared);

    protected override void StartWatching() => _spawner.OnUnitDied += HandleDeath;

    protected override void StopWatching() => _spawner.OnUnitDied -= HandleDeath;

    private void HandleDeath(Unit unit) => SetCurrentValue(true);
}
