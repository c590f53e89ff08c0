/*
 * Takes a room through its queued waves. At each enabling, Begin hands the behaviours this
 * controller, fills the queue and selects a wave; after that, the completion of the active wave's
 * condition selects the next. OnFrame ticks the active wave's behaviours, which call back into
 * Spawn, and that serves a gate's requests in order and tracks each unit until it dies. Deaths go
 * out through OnUnitDead, which kill conditions count, and so the circle closes. Two flags hold
 * spawning back: _isRevealed lets the behaviours tick, and _isActive records whether they should
 * be active.
 */
using Tomblight.Game.Gameplay.Level.Gates;
using Tomblight.Game.Gameplay.Level.Rooms;
using Tomblight.Game.Gameplay.Level.Tombs;
using Tomblight.Game.Interaction.Conditions;

namespace Tomblight.Game.Gameplay.Level.Waves;

/// <summary>
/// Runs a room's waves, one at a time, through the room's gates. Each gate brings one unit at a time.
/// </summary>
public sealed class SpawnController : RoomSpawning
{
    /// <summary>Seconds that a lit room's gate waits for its last requests before it shuts all the same.</summary>
    private const float ClosingPatience = 3f;

    [Authored] private SpawnSequence _spawnSequence = null!;

    /// <summary>By the ids that the behaviours name. By default, every gate under this object, by its name.</summary>
    [Authored] private OrderedDictionary<string, SpawnerView> _spawners = [];

    /// <summary>The waves run without the explorer in the room, and without a gate having been seen.</summary>
    [Authored] private bool _activateOnEnable;

    /// <summary>Asks for no advert between the waves.</summary>
    [Authored] private bool _muteGlobalEvents;

    private readonly Queue<SpawnWave> _spawnQueue = new();
    private readonly Dictionary<string, Gate> _gates = [];
    /// <summary>
    /// Follows the active wave's condition; pointing it at null keeps one wave from being finished
    /// twice.
    /// </summary>
    private Following<Condition> _waveCompletion = null!;
    private UnitsFactory _unitsFactory = null!;
    private UnitsManager _unitsManager = null!;
    private LevelsManager _levelsManager = null!;
    private EventsManager _eventsManager = null!;
    private bool _isActive;
    private bool _isRevealed;

    public event Action<Unit>? OnUnitSpawned;

    public event Action<Unit>? OnUnitDead;

    /// <summary>Raised when the waves run out, and again when the room has been lit.</summary>
    public event Action? OnWavesCleared;

    /// <summary>Counts on when the sequence starts over.</summary>
    public int WaveNumber { get; private set; }

    public SpawnWave? ActiveWave { get; private set; }

    /// <summary>
    /// Set only when a sequence that does not repeat runs out, not when the room is lit.
    /// </summary>
    public bool WavesCleared { get; private set; }

    private IReadOnlyList<SpawnBehaviour> ActiveBehaviours => ActiveWave?.SpawnBehaviours ?? [];

    public void Construct(
        FactoriesManager factoriesManager, Resolver resolver, UnitsManager unitsManager, LevelsManager levelsManager,
        EventsManager eventsManager)
    {
        _unitsFactory = factoriesManager.GetFactory<UnitsFactory>();
        (_unitsManager, _levelsManager, _eventsManager) = (unitsManager, levelsManager, eventsManager);
        foreach (var behaviour in _spawnSequence.Behaviours)
        {
            resolver.Inject(behaviour);
            behaviour.Reset();
        }
    }

    public override void OnLoaded(LoadSite site)
    {
        base.OnLoaded(site);
        if (_spawners.Count == 0)
            _spawners =
                new(GetAllInChildren<SpawnerView>().Select(view => KeyValuePair.Create(view.Object.Name, view)));
        foreach (var id in _spawnSequence.Behaviours.Select(behaviour => behaviour.SpawnerId).Except(_spawners.Keys))
            site.Mistake($"expected a gate named '{id}'");
    }

    /// <summary>Brings a unit once the gate is free. Null if the room is lit by then.</summary>
    public async Task<Unit?> Spawn(string spawnerId, string unitId, bool autoCloseSpawner)
    {
        if (Room.IsCompleted)
            return null;
        if (!_gates.TryGetValue(spawnerId, out var gate))
        {
            Log.Error("Spawner not found");
            return null;
        }

        // Each caller takes a ticket and waits until Served reaches it. With Requested at 2 and
        // Served at 1, the caller gets ticket 2 and waits for the request that holds ticket 1 to
        // end.
        var turn = gate.Requested++;
        while (gate.Served < turn)
            await Wait.NextFrame(Lifetime);

        try
        {
            return await Bring(unitId, gate, autoCloseSpawner);
        }
        finally
        {
            // Runs on failure and on a null result too, or every later ticket for this gate would
            // be stuck.
            gate.Served++;
        }
    }

    /// <summary>How many of the units that came through the gate are alive.</summary>
    public int GetSpawnerActiveUnitsAmount(string spawnerId) => _gates.GetValueOrDefault(spawnerId)?.Units.Count ?? 0;

    public void SkipToNextWave()
    {
        if (ActiveWave is null)
            return;

        // Detached before the dissolving, so that deaths it causes cannot complete the wave and
        // select a second one. The selection still waits for the gates' units to be gone; only the
        // finish delay is skipped.
        _waveCompletion.Point(null);
        DissolveEnemies();
        SelectNextWave(skipDelay: true).Forget();
    }

    protected override void OnCreated()
    {
        foreach (var (id, view) in _spawners)
            _gates.Add(id, new Gate(view));
        _waveCompletion = new(this, (nameof(Condition.OnSatisfied), HandleWaveCompleted));
    }

    protected override void Begin()
    {
        foreach (var view in _spawners.Values)
            view.OnRevealed += RevealAll;
        foreach (var behaviour in _spawnSequence.Behaviours)
        {
            // Covers the behaviours of every wave, so a SingleSpawnBehaviour of a later wave may
            // already request its unit here. It must come before the selection below, as an
            // activated behaviour needs its Controller.
            behaviour.Initialize(this);
            if (!Room.IsCompleted)
                _unitsFactory.Preload(behaviour.UnitKey.Value);
        }

        QueueWaves();
        SelectNextWave(skipDelay: false).Forget();
        if (_activateOnEnable && !Room.IsCompleted)
            StartRoutine(ActivateUnseen());
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        StopWatchingGates();
        // UpdateActivation acts only on a difference from _isActive, so the flag is cleared here
        // to let ActivateUnseen activate the behaviours again at the next enabling.
        if (_activateOnEnable)
            SetActive(false);
    }

    protected override void OnFrame()
    {
        if (!_isRevealed || Room.IsCompleted)
            return;

        // Held for the whole loop, so that a change of ActiveWave during a tick cannot shift the
        // indices.
        var behaviours = ActiveBehaviours;
        for (var i = 0; i < behaviours.Count; i++)
            behaviours[i].Tick(Clock.Delta);
    }

    protected override void UpdateActivation()
    {
        var isWanted = (Player is not null || _activateOnEnable) && !Room.IsCompleted;
        if (isWanted != _isActive)
            SetActive(isWanted);
    }

    protected override void OnRoomCleared()
    {
        OnWavesCleared?.Invoke();
        foreach (var gate in _gates.Values)
            Shut(gate).Forget();
    }

    private IEnumerable<Wait> ActivateUnseen()
    {
        yield return Wait.NextFrame();
        RevealAll(null);
        UpdateActivation();
    }

    private void RevealAll(SpawnerView? first)
    {
        StopWatchingGates();
        foreach (var view in _spawners.Values)
            view.Reveal();
        _isRevealed = true;
    }

    private void StopWatchingGates()
    {
        foreach (var view in _spawners.Values)
            view.OnRevealed -= RevealAll;
    }

    private void SetActive(bool isActive)
    {
        // Recorded even without an active wave, so that SelectNextWave knows whether to activate
        // the wave it picks.
        _isActive = isActive;
        foreach (var behaviour in ActiveBehaviours)
        {
            if (isActive)
                behaviour.Activate();
            else
                behaviour.Deactivate();
        }
    }

    private void QueueWaves()
    {
        _spawnQueue.Clear();
        foreach (var wave in _spawnSequence.SpawnWaves)
            _spawnQueue.Enqueue(wave);
    }

    private void HandleWaveCompleted(Condition condition)
    {
        _waveCompletion.Point(null);
        SelectNextWave(skipDelay: false).Forget();
    }

    private async Task SelectNextWave(bool skipDelay)
    {
        // A unit that is there from the start must not hold up the first wave, which may be counting on its death.
        if (ActiveWave is not null && AreUnitsAlive())
        {
            await Wait.While(AreUnitsAlive, WhileEnabled);
            await Wait.While(() => _gates.Values.Any(gate => gate.HasQueue), WhileEnabled);
        }

        if (!_muteGlobalEvents)
            _eventsManager.Fire(new AdInterWaveClearEvent());
        if (_spawnQueue.Count == 0 && !TryStartOver())
            return;

        var (previous, wave, number) = (ActiveWave, _spawnQueue.Dequeue(), ++WaveNumber);
        // Set first because KillEliteCondition reads it while it prepares. The condition is then
        // followed before it is started, so that a completion raised during the start is heard.
        ActiveWave = wave;
        _waveCompletion.Point(wave.CompleteCondition);
        SpawnerCondition.Start(wave.CompleteCondition, this);

        // A condition that holds already has selected the following wave by now.
        if (WaveNumber != number || wave.CompleteCondition.IsSatisfying || Room.IsCompleted)
            return;

        if (previous is { FinishDelay: > 0f } && !skipDelay)
            await Wait.Seconds(previous.FinishDelay, WhileEnabled);
        // Calls SetActive directly, since UpdateActivation would see no change in the flag and
        // leave the new wave's behaviours idle.
        if (_isActive)
            SetActive(true);
    }

    private bool AreUnitsAlive() => _gates.Values.Any(gate => gate.Units.Count > 0);

    /// <summary>
    /// Returns whether the queue has been filled again. At a final end, WavesCleared is set before
    /// the event is raised, because SpawnerWavesCleared reads it when the event arrives.
    /// </summary>
    private bool TryStartOver()
    {
        if (!_spawnSequence.IsRepeatable)
        {
            (ActiveWave, WavesCleared) = (null, true);
            OnWavesCleared?.Invoke();
            return false;
        }

        // The others keep their state, so a SingleSpawnBehaviour that has brought its unit stays
        // quiet in later rounds.
        foreach (var behaviour in _spawnSequence.Behaviours.Where(behaviour => behaviour.Repeats))
            behaviour.Reset();
        QueueWaves();
        return true;
    }

    private async Task<Unit?> Bring(string unitId, Gate gate, bool closesGate)
    {
        await gate.View.Open();
        var point = gate.View.SpawnPoint;
        // Asked again here because the room may have been lit while the gate was opening.
        var unit = Room.IsCompleted ? null : await _unitsFactory.SpawnUnit(unitId, point.Position, point.Rotation);
        if (unit is null)
        {
            await gate.View.Close();
            return null;
        }

        Strengthen(unit);
        unit.Variables.Require<CombatTargetAttribute>().SetValue(Player?.Parameters.Get<AttackerAttribute>()?.Value);
        unit.Variables.Get<AreaTypeAttribute>()?.SetValue(Room.AreaType);
        if (WaveNumber >= _spawnSequence.DropDebuffWaveNumber)
            unit.Effects.Add<DropDebuffEffectAttribute>();
        // Added before the unit is shown, so that it counts towards the gate's limit and holds
        // back the next wave while it is still coming through.
        gate.Units.Add(unit);
        unit.OnDead += HandleUnitDead;

        await gate.View.Show(unit);
        if (closesGate)
            await gate.View.Close();
        OnUnitSpawned?.Invoke(unit);
        return unit;
    }

    /// <summary>
    /// Adds the bonuses for the unit's id or kind, then those for the level. With loop modifiers on
    /// and a TotalLevel of 5, GetLoopBonus counts 5 - 2 = 3 loops, so a multiplier of 0.1 gives a
    /// bonus of 0.3; up to level 2 there is none.
    /// </summary>
    private void Strengthen(Unit unit)
    {
        var kind = _unitsManager.GetUnitData(unit.UnitId)?.Statics.Get<UnitTypeAttribute>();
        var bonuses = _spawnSequence.GetCharacteristicsBonus(kind, unit.UnitId);
        foreach (var bonus in bonuses.Concat(_spawnSequence.GetLoopBonus(_levelsManager.TotalLevel)))
            unit.AddModifier(bonus);
    }

    private void HandleUnitDead(Unit unit)
    {
        unit.OnDead -= HandleUnitDead;
        unit.Effects.Remove<DropDebuffEffectAttribute>();
        // Taken off before the event is raised: a listener may complete the wave at once, and
        // AreUnitsAlive must not count the dead unit then.
        foreach (var gate in _gates.Values)
            gate.Units.Remove(unit);
        OnUnitDead?.Invoke(unit);
    }

    /// <summary>
    /// Lets queued requests run out first, since each of them opens the gate again, finds the room
    /// lit and closes it.
    /// </summary>
    private async Task Shut(Gate gate)
    {
        var deadline = Clock.Time + ClosingPatience;
        while (gate.HasQueue && Clock.Time < deadline)
            await Wait.NextFrame(WhileEnabled);
        await gate.View.Close();
    }

    /// <summary>A view, with its living units and the count of its requests, which are served in turn.</summary>
    private sealed class Gate(SpawnerView view)
    {
        public SpawnerView View => view;

        public List<Unit> Units { get; } = [];

        public int Requested { get; set; }

        /// <summary>
        /// Tickets finished, which is also the ticket whose turn it is. Requested at 3 and Served
        /// at 1 mean that ticket 1 is at the gate and ticket 2 waits, so HasQueue is true; at 2 and
        /// 1 it is false.
        /// </summary>
        public int Served { get; set; }

        /// <summary>Whether any request waits behind the one that is being served.</summary>
        public bool HasQueue => Requested - Served > 1;
    }
}
