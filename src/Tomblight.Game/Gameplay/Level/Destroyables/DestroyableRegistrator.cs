using Tomblight.Game.Gameplay.Level.Loot;

namespace Tomblight.Game.Gameplay.Level.Destroyables;

/// <summary>Hands a breakable to the level's loot controller, a frame after it has got its id.</summary>
public sealed class DestroyableRegistrator : UnitRegistrator<LootController>
{
    private LootController? _lootController;

    protected override async Task<LootController?> FindRegister(CancellationToken token)
    {
        await Wait.NextFrame(token);

        // A breakable may outlive the level whose controller it found first.
        if (!_lootController.IsAlive())
            _lootController = DataManager.GetData<LootController>(DataKeys.LootController);
        return _lootController;
    }

    protected override void Join(LootController register, Unit unit) => register.RegisterDestroyable(unit);

    protected override void Leave(LootController register, Unit unit) => register.UnregisterUnit(unit);
}
