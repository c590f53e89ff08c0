namespace Tomblight.Game.Gameplay.Level.Enemies;

/// <summary>Keeps an enemy in the level's register for as long as it is in play.</summary>
public sealed class EnemyRegistrator : UnitRegistrator<EnemiesController>
{
    protected override async Task<EnemiesController?> FindRegister(CancellationToken token)
    {
        // The factory and the spawner give the unit its id, kind and place only after it has been enabled.
        if (!await Wait.For(FramePhase.PreLate, token).Finished())
            return null;

        if (DataManager.GetData<EnemiesController>(DataKeys.EnemiesController) is not { IsDestroyed: false } register)
        {
            Log.Error($"{Object.Path} is in a scene without an {nameof(EnemiesController)}.");
            return null;
        }

        return register;
    }

    protected override void Join(EnemiesController register, Unit unit) => register.RegisterUnit(unit);

    protected override void Leave(EnemiesController register, Unit unit) => register.UnregisterUnit(unit);
}
