using Tomblight.Game.Gameplay.Level.Loot;

namespace Tomblight.Game.Gameplay.Level.Chests;

/// <summary>Throws a chest from where it is when its unit dies.</summary>
public sealed class ChestDropController : MarkHandler<DeathAttribute>
{
    private LootFactory _lootFactory = null!;

    public void Construct(FactoriesManager factoriesManager) =>
        _lootFactory = factoriesManager.GetFactory<LootFactory>();

    public async Task SpawnChest() => (await _lootFactory.SpawnChest(Transform.Position, Quaternion.Identity))?.Drop();

    protected override void OnMarkAdded() => SpawnChest().Forget();
}
