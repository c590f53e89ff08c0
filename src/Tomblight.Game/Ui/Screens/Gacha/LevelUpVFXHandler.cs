/*
 * Restarts its particles whenever the published GachaPullController raises OnLevelUp.
 */
using Tomblight.Engine.Particles;

namespace Tomblight.Game.Ui.Screens.Gacha;

/// <summary>Plays an effect on the explorer at each level-up of a run.</summary>
public sealed class LevelUpVFXHandler : AbstractHandler
{
    [Authored, Shorthand] private ParticleEmitter _particles = null!;

    private DataManager _dataManager = null!;
    private Following<GachaPullController> _gachaController = null!;

    public void Construct(DataManager dataManager) => _dataManager = dataManager;

    protected override void OnCreated() =>
        _gachaController = new(this, (nameof(GachaPullController.OnLevelUp), HandleLevelUp));

    /// <summary>
    /// Follow takes the controller known now and is also handed over as the callback, so the
    /// handler can be pointed at one published after it was enabled; null is passed on to Point.
    /// </summary>
    protected override void OnEnabled() =>
        Follow(_dataManager.GetData<GachaPullController>(DataKeys.GachaPullController, Follow, this));

    private void Follow(GachaPullController? controller) => _gachaController.Point(controller);

    private void HandleLevelUp() => _particles.TryReload();
}
