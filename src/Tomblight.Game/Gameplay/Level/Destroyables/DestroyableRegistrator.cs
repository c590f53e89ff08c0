using Tomblight.Game.Gameplay.Level.Loot;

namespace Tomblight.Game.Gameplay.Level.Destroyables;

/// <summary>Hands a breakable to the level's loot controller, a frame after it has got its id.</summary>
public sealed class DestroyableRegistrator : Component
{
    [Authored] private Unit _unit = null!;

    private readonly LatestRun _registering = new();
    private DataManager _dataManager = null!;
    private LootController? _lootController;

    public void Construct(DataManager dataManager) => _dataManager = dataManager;

    protected override void OnEnabled() => Register(_registering.Restart(Lifetime)).Forget();

    protected override void OnDisabled()
    {
        _registering.Cancel();
        _lootController?.UnregisterUnit(_unit);
    }

    private async Task Register(CancellationToken token)
    {
        await Wait.NextFrame(token);
        _lootController = _dataManager.GetData<LootController>(DataKeys.LootController);
        _lootController?.RegisterDestroyable(_unit);
    }
}
