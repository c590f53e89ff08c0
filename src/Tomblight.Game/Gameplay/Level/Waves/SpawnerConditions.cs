/*
 * Decides when a wave, or for a room the whole run of waves, is over. SpawnController calls the
 * static Start for each wave it selects, which restarts a spawner condition with that controller
 * and simply initialises any other kind. A restart drops the old subscriptions, rearms, prepares
 * the new round's state and then initialises, so one instance can serve its wave again when the
 * sequence repeats. Within a round, events drive the checks: a death, a cleared elite or a
 * satisfied part leads to CheckSatisfying.
 */
using Tomblight.Game.Interaction.Conditions;

namespace Tomblight.Game.Gameplay.Level.Waves;

/// <summary>The end of a wave. It starts afresh each time that its wave comes round.</summary>
public abstract class SpawnerCondition(bool isRepeatable) : Condition(isRepeatable)
{
    protected SpawnController Controller { get; private set; } = null!;

    /// <summary>
    /// The order matters. StopWatching must run while Controller and the lists still belong to the
    /// last round, since KillEliteCondition unsubscribes from the very behaviours that Prepare
    /// replaces. Prepare in turn reads the new Controller.
    /// </summary>
    public void Initialize(SpawnController spawnController)
    {
        // A wave that was skipped, or that follows itself, is still listening.
        if (Initialized)
            StopWatching();
        Rearm();
        Controller = spawnController;
        Prepare();
        Initialize();
    }

    /// <summary>Initialises a condition of any kind for a wave.</summary>
    public static void Start(Condition condition, SpawnController spawnController)
    {
        if (condition is SpawnerCondition ofSpawner)
            ofSpawner.Initialize(spawnController);
        else
            condition.Initialize();
    }

    /// <summary>Forgets the last round, before the first check of this one.</summary>
    protected abstract void Prepare();
}

/// <summary>So many of the controller's units of the listed ids have died.</summary>
public sealed class KillUnitsCondition(int killAmount, List<UnitKey> unitsToKill) : SpawnerCondition(isRepeatable: true)
{
    [Authored, Shorthand] private int _killAmount = killAmount;
    [Authored, Shorthand] private List<UnitKey> _unitsToKill = unitsToKill;

    private int _killedUnits;

    public KillUnitsCondition()
        : this(0, [])
    {
    }

    /// <summary>
    /// With a kill amount of 3, two deaths are not enough and the third satisfies it. An amount of
    /// 0 holds from the start.
    /// </summary>
    public override bool IsSatisfying => _killedUnits >= _killAmount;

    public override Condition CopyInstance() => new KillUnitsCondition();

    protected override void Prepare() => _killedUnits = 0;

    protected override void StartWatching() => Controller.OnUnitDead += CountDeath;

    protected override void StopWatching() => Controller.OnUnitDead -= CountDeath;

    private void CountDeath(Unit unit)
    {
        // Matches by id alone, so a listed unit counts whichever wave or gate brought it.
        if (WasSatisfied || !_unitsToKill.Contains(new UnitKey(unit.UnitId)))
            return;

        _killedUnits++;
        CheckSatisfying();
    }
}

/// <summary>Every guardian of the wave has been dealt with.</summary>
public sealed class KillEliteCondition() : SpawnerCondition(isRepeatable: true)
{
    private List<EliteUnitSpawnBehaviour> _eliteUnitSpawnBehaviours = [];

    /// <summary>
    /// Holds at once for a wave without elites, as TrueForAll is true for an empty list.
    /// </summary>
    public override bool IsSatisfying => _eliteUnitSpawnBehaviours.TrueForAll(elite => elite.IsCleared);

    public override Condition CopyInstance() => new KillEliteCondition();

    /// <summary>
    /// Takes the elites from the active wave, so the controller must have set ActiveWave before it
    /// starts this condition.
    /// </summary>
    protected override void Prepare() =>
        _eliteUnitSpawnBehaviours = [.. Controller.ActiveWave?.SpawnBehaviours.OfType<EliteUnitSpawnBehaviour>() ?? []];

    protected override void StartWatching() => _eliteUnitSpawnBehaviours.ForEach(elite => elite.OnCleared += Check);

    protected override void StopWatching() => _eliteUnitSpawnBehaviours.ForEach(elite => elite.OnCleared -= Check);

    private void Check(EliteUnitSpawnBehaviour elite) => CheckSatisfying();
}

/// <summary>All of several conditions, each of which starts afresh with the wave.</summary>
public sealed class AndCondition() : SpawnerCondition(isRepeatable: false)
{
    [Authored, Shorthand] private List<Condition> _conditions = [];

    /// <summary>
    /// False until this condition is itself initialised, however its parts stand.
    /// </summary>
    public override bool IsSatisfying => Initialized && _conditions.TrueForAll(part => part.IsSatisfying);

    public void Construct(Resolver resolver) => resolver.InjectAll(_conditions);

    public override Condition CopyInstance() =>
        WithFlags(new AndCondition { _conditions = _conditions.ConvertAll(part => part.CopyInstance()) });

    public override void SetActive(bool value)
    {
        base.SetActive(value);
        _conditions.ForEach(part => part.SetActive(value));
    }

    public override void Dispose()
    {
        base.Dispose();
        if (Initialized)
            _conditions.ForEach(part => part.Dispose());
    }

    /// <summary>
    /// The parts start before this condition listens to them. One that holds at once is not missed,
    /// because IsSatisfying asks the parts themselves instead of counting events.
    /// </summary>
    protected override void Prepare() => _conditions.ForEach(part => Start(part, Controller));

    protected override void StartWatching()
    {
        foreach (var part in _conditions)
        {
            part.OnSatisfied += Check;
            // Passes a part's change on, so that listeners to the whole hear of it before every
            // part is satisfied.
            part.OnChanged += RaiseChanged;
        }
    }

    protected override void StopWatching()
    {
        foreach (var part in _conditions)
        {
            part.OnSatisfied -= Check;
            part.OnChanged -= RaiseChanged;
        }
    }

    private void Check(Condition part) => CheckSatisfying();
}

/// <summary>For a room: its controller has run out of waves.</summary>
public sealed class SpawnerWavesCleared : Condition
{
    [Authored, Shorthand] private SpawnController _spawnController = null!;

    /// <summary>
    /// The event alone does not satisfy this: lighting the room raises OnWavesCleared too, and the
    /// check then still goes by the flag, which a repeatable sequence never sets.
    /// </summary>
    public override bool IsSatisfying => _spawnController.WavesCleared;

    protected override bool WatchesOnce => true;

    public override Condition CopyInstance() => new VoidCondition();

    protected override void StartWatching() => _spawnController.OnWavesCleared += CheckSatisfying;

    protected override void StopWatching() => _spawnController.OnWavesCleared -= CheckSatisfying;
}
