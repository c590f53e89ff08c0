/*
 * Plays a pulse and a particle burst when an upgrade arrives under the general characteristic key,
 * and ignores other keys. Construct has to run before the component is enabled, because OnEnabled
 * subscribes to the upgrade manager that it stores.
 */
using Tomblight.Engine.Particles;

namespace Tomblight.Game.Presentation.Effects;

/// <summary>Makes the explorer's preview swell and sparkle at each step on the talent path.</summary>
public sealed class TalentUpVFXController : Component
{
    private const float PulseScale = 1.1f;

    [Authored] private ParticleEmitter _vfx = null!;

    /// <summary>What swells.</summary>
    [Authored] private Transform _transform = null!;

    /// <summary>Seconds of real time, there and back.</summary>
    [Authored] private float _animationDuration = 0.4f;

    private TalentsManager _talentsManager = null!;
    private UpgradeManager _upgradeManager = null!;
    private Tween? _lastTween;

    public void Construct(TalentsManager talentsManager, UpgradeManager upgradeManager) =>
        (_talentsManager, _upgradeManager) = (talentsManager, upgradeManager);

    protected override void OnEnabled() => Listen(_upgradeManager, nameof(_upgradeManager.OnUpgraded), HandleUpgrade);

    private void HandleUpgrade(string key)
    {
        if (key != _talentsManager.GeneralCharacteristicUpgradeKey)
            return;

        // A pulse still running would fight the new one over the same scale, so it is killed
        // first. With 0.4 seconds, the new one takes 0.2 up to 1.1 and 0.2 back to 1.
        _lastTween?.Kill();
        _lastTween = Tween.Sequence()
            .Then(_transform.TweenScale(PulseScale, _animationDuration / 2f).Eased(Ease.OutSine))
            .Then(_transform.TweenScale(1f, _animationDuration / 2f).Eased(Ease.InSine))
            .InRealTime();
        _vfx.TryReload();
    }
}
