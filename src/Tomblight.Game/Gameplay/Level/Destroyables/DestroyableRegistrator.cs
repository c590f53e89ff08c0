using Tomblight.Game.Gameplay.Level.Loot;

namespace Tomblight.Game.Gameplay.Level.Destroyables;

/// <summary>Hands a breakable to the level's loot controller, a frame after it has got its id.</summary>
public sealed class DestroyableRegistrator : UnitRegistrator<LootController>
{
    protected override async Task<LootController?> FindRegister(CancellationToken token)
    {
        await Wait.NextFrame(token);
        return DataManager.GetData<LootController>(DataKeys.LootController);
    }

    protected override void Join(LootController register, Unit unit) => register.RegisterDestroyable(unit);

    protected override void Leave(LootController register, Unit unit) => register.UnregisterUnit(unit);
}
