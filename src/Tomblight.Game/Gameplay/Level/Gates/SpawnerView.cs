using Tomblight.Engine.Navigation;

namespace Tomblight.Game.Gameplay.Level.Gates;

/// <summary>The place through which units come into a room: it opens, shows a unit's arrival, and closes.</summary>
public abstract class SpawnerView : Component
{
    /// <summary>Where units appear; if left out, at this object.</summary>
    [Authored] private Transform? _spawnPoint;

    public event Action<SpawnerView>? OnRevealed;

    /// <summary>Raised as a unit's arrival begins.</summary>
    public event Action<SpawnerView>? OnSpawned;

    /// <summary>Raised when it has ended.</summary>
    public event Action<SpawnerView>? OnShowed;

    public virtual Transform SpawnPoint => _spawnPoint ?? Transform;

    public bool IsRevealed { get; private set; }

    /// <summary>The explorer has come near. Only a gate that can be seen takes notice.</summary>
    public virtual void Reveal()
    {
    }

    public virtual Task Open() => Task.CompletedTask;

    public virtual Task Close() => Task.CompletedTask;

    public async Task Show(Unit unit)
    {
        OnSpawned?.Invoke(this);
        await Appear(unit);
        OnShowed?.Invoke(this);
    }

    protected abstract Task Appear(Unit unit);

    protected void RaiseRevealed()
    {
        IsRevealed = true;
        OnRevealed?.Invoke(this);
    }

    /// <summary>Holds the unit at the spawn point, off the walkable ground, for the length of its entrance.</summary>
    protected async Task Hold(Unit unit, float seconds)
    {
        var agent = unit.Require<NavigationAgent>();
        unit.Effects.Add<SpawningEffectAttribute>();
        agent.IsEnabled = false;
        await Wait.NextFrame(Lifetime);
        unit.Transform.Position = SpawnPoint.Position;
        if (seconds > 0f)
            await Wait.Seconds(seconds, Lifetime);

        // One that was shot on its way out stays where it fell.
        if (!unit.IsDead)
        {
            agent.IsEnabled = true;
            agent.Warp(SpawnPoint.Position);
        }

        unit.Effects.Remove<SpawningEffectAttribute>();
    }
}
