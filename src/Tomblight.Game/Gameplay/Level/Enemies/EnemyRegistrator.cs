namespace Tomblight.Game.Gameplay.Level.Enemies;

/// <summary>Keeps an enemy in the level's register for as long as it is in play.</summary>
public sealed class EnemyRegistrator : Component
{
    [Authored] private Unit _unit = null!;

    private readonly LatestRun _registration = new();
    private DataManager _dataManager = null!;
    private EnemiesController? _enemiesController;

    public void Construct(DataManager dataManager) => _dataManager = dataManager;

    protected override void OnEnabled() => Register(_registration.Restart(Lifetime)).Forget();

    protected override void OnDisabled()
    {
        _registration.Cancel();
        _enemiesController?.UnregisterUnit(_unit);
        _enemiesController = null;
    }

    private async Task Register(CancellationToken token)
    {
        // The factory and the spawner give the unit its id, kind and place only after it has been enabled.
        if (!await Wait.For(FramePhase.PreLate, token).Finished())
            return;

        if (_dataManager.GetData<EnemiesController>(DataKeys.EnemiesController) is not { IsDestroyed: false } register)
        {
            Log.Error($"{Object.Path} is in a scene without an {nameof(EnemiesController)}.");
            return;
        }

        _enemiesController = register;
        register.RegisterUnit(_unit);
    }
}
