namespace Tomblight.Game.Gameplay.Level.Enemies;

/// <summary>The level's register of the enemies in play, and the one place to hear of their deaths.</summary>
public sealed class EnemiesController : Component
{
    private const float ReleaseDelay = 0.3f;

    private readonly List<Unit> _units = [];

    public event Action<Unit>? OnEnemyRegistered;

    public event Action<Unit>? OnEnemyUnregistered;

    public event Action<Unit>? OnEnemyDead;

    public event Action? OnEnemiesAmountChanged;

    /// <summary>How many have entered play since the level began.</summary>
    public int EnemiesAmount { get; private set; }

    /// <summary>How many of those have not died. One that left play alive still counts.</summary>
    public int EnemiesLeft { get; private set; }

    /// <summary>The live list, oldest first. The dead stay in it until they are released.</summary>
    public IReadOnlyList<Unit> Units => _units;

    public void Construct(DataManager dataManager) => dataManager.SetData(DataKeys.EnemiesController, this);

    public void RegisterUnit(Unit unit)
    {
        unit.OnDead += HandleDeath;
        _units.Add(unit);
        EnemiesAmount++;
        EnemiesLeft++;
        OnEnemyRegistered?.Invoke(unit);
        OnEnemiesAmountChanged?.Invoke();
    }

    public void UnregisterUnit(Unit unit)
    {
        unit.OnDead -= HandleDeath;
        _units.Remove(unit);
        OnEnemyUnregistered?.Invoke(unit);
    }

    public void KillAllEnemies()
    {
        // By index: whoever hears of a death may change the list.
        for (var i = 0; i < _units.Count; i++)
        {
            var health = _units[i].Characteristics.Require<HealthAttribute>();
            health.DecreaseValue(health.MaxValue);
        }
    }

    /// <summary>Takes every present enemy out of play in a moment, without a death and so without loot.</summary>
    public async Task ReleaseAllEnemies()
    {
        List<Unit> leaving = [.. _units];
        foreach (var unit in leaving)
            unit.Effects.Add<ImmortalEffectAttribute>();

        await Wait.Seconds(ReleaseDelay, Lifetime);
        foreach (var unit in leaving)
        {
            unit.Effects.Remove<ImmortalEffectAttribute>();
            unit.Release();
        }
    }

    private void HandleDeath(Unit unit)
    {
        EnemiesLeft--;
        OnEnemyDead?.Invoke(unit);
        OnEnemiesAmountChanged?.Invoke();
    }
}
