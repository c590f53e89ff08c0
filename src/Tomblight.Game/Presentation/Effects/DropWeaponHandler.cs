using Tomblight.Engine.Physics;
using Tomblight.Game.Gameplay.Level.Loot;

namespace Tomblight.Game.Presentation.Effects;

/// <summary>Sends a dying unit's weapon tumbling away from its killer. It is only for show.</summary>
public sealed class DropWeaponHandler : MarkHandler<DeathAttribute>
{
    private const float LeastSpin = 0.2f;

    /// <summary>The weapon flies along the line from the killer to this.</summary>
    [Authored] private Transform _transform = null!;

    [Authored] private Transform _spawnPoint = null!;

    /// <summary>The speed of the throw.</summary>
    [Authored] private float _force;

    /// <summary>The fastest spin about each axis, in radians a second.</summary>
    [Authored] private float _torque;

    private ItemsManager _itemsManager = null!;
    private LootFactory _lootFactory = null!;

    public void Construct(ItemsManager itemsManager, FactoriesManager factoriesManager) =>
        (_itemsManager, _lootFactory) = (itemsManager, factoriesManager.GetFactory<LootFactory>());

    protected override void OnMarkAdded()
    {
        if (_itemsManager.GetItemData(Attributable.Equipments.Require<MainWeaponAttribute>().Value) is not { } weapon)
            return;

        // Taken now: either unit may be back in its pool by the time the pickup is there.
        var killer = Attributable.Variables.Require<LastAttackAttribute>().Value?.Attacker;
        var origin = killer?.Transform.Position ?? Transform.Position + Vector3.Forward;
        Drop(weapon, (_transform.Position - origin).Normalized).Forget();
    }

    private static float DrawSpin() => Dice.Range(LeastSpin, 1f);

    private async Task Drop(ItemData weapon, Vector3 direction)
    {
        var pickup = await _lootFactory.SpawnDecorativeLoot(weapon, _spawnPoint.Position, _spawnPoint.Rotation);
        if (pickup?.Get<Body>() is not { } body)
            return;

        body.IsKinematic = false;
        body.Velocity = direction * _force;
        body.AngularVelocity = new Vector3(DrawSpin(), DrawSpin(), DrawSpin()) * _torque;
    }
}
