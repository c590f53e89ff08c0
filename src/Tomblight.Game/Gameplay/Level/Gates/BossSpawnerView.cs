using Tomblight.Engine.Navigation;

namespace Tomblight.Game.Gameplay.Level.Gates;

/// <summary>
/// Seats the boss on his throne, or puts him in the middle of the room if the fight has begun before.
/// </summary>
public sealed class BossSpawnerView : SpawnerView
{
    [Authored] private Transform _roomCenterPoint = null!;

    private GameManager _gameManager = null!;

    public override Transform SpawnPoint => _gameManager.IsBossFight ? _roomCenterPoint : base.SpawnPoint;

    public void Construct(GameManager gameManager) => _gameManager = gameManager;

    protected override async Task Appear(Unit unit)
    {
        unit.Effects.Add<SpawningEffectAttribute>();
        await Wait.NextFrame(Lifetime);
        if (unit.Get<NavigationAgent>() is { IsEnabled: true } agent)
            agent.Warp(SpawnPoint.Position);
        else
            unit.Transform.Position = SpawnPoint.Position;
        unit.Effects.Remove<SpawningEffectAttribute>();
    }
}
