namespace Tomblight.Game.Presentation.Breakables;

/// <summary>Spawns a burst of debris where a breakable breaks.</summary>
public sealed class DestroyableDeathVFXHandler : MarkHandler<DeathAttribute>
{
    [Authored] private Transform _view = null!;

    /// <summary>An id of the effects factory.</summary>
    [Authored] private string _vfxId = null!;

    private VFXFactory _vfxFactory = null!;

    public void Construct(FactoriesManager factoriesManager) => _vfxFactory = factoriesManager.GetFactory<VFXFactory>();

    protected override void OnMarkAdded() => _vfxFactory.SpawnVFX(_vfxId, _view.Position).Forget();
}
