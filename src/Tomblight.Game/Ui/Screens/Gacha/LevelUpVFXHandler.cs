using Tomblight.Engine.Particles;

namespace Tomblight.Game.Ui.Screens.Gacha;

/// <summary>Plays an effect on the explorer at each level-up of a run.</summary>
public sealed class LevelUpVFXHandler : AbstractHandler
{
    [Authored, Shorthand] private ParticleEmitter _particles = null!;

    private DataManager _dataManager = null!;
    private GachaPullController? _gachaController;

    public void Construct(DataManager dataManager) => _dataManager = dataManager;

    protected override void OnEnabled() =>
        Follow(_dataManager.GetData<GachaPullController>(DataKeys.GachaPullController, Follow));

    protected override void OnDisabled()
    {
        _dataManager.UnsubscribeToDataUpdates<GachaPullController>(DataKeys.GachaPullController, Follow);
        Follow(null);
    }

    private void Follow(GachaPullController? controller)
    {
        _gachaController?.OnLevelUp -= HandleLevelUp;
        _gachaController = controller;
        _gachaController?.OnLevelUp += HandleLevelUp;
    }

    private void HandleLevelUp() => _particles.TryReload();
}
