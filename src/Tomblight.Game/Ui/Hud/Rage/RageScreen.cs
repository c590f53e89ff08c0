/*
 * Activate and Deactivate switch the particles and the authored objects together, while
 * SetFillAmount writes the gauge directly. The drain that Deactivate starts runs on in _lastTween,
 * so whatever touches the gauge next has to kill it first.
 */
using Tomblight.Engine.Particles;
using Tomblight.Engine.Widgets;
using Tomblight.Game.Gameplay.Devices.Skills;

namespace Tomblight.Game.Ui.Hud.Rage;

/// <summary>The gauge that kills fill towards rage, and the blaze over the screen while it lasts.</summary>
public sealed class RageScreen : AbstractScreen, IRageGauge
{
    private const float DrainingTime = 1f;

    [Authored] private ParticleEmitter _rageVFX = null!;
    [Authored] private Image _fillImage = null!;

    /// <summary>Shown only during rage.</summary>
    [Authored] private SceneObject[] _objectsToActivate = [];

    private Tween? _lastTween;

    public void Activate()
    {
        _rageVFX.Play();
        ShowBlaze(true);
    }

    public void Deactivate()
    {
        _rageVFX.StopAndClear();
        _lastTween?.Kill();
        _lastTween = _fillImage.TweenFill(0f, DrainingTime);
        ShowBlaze(false);
    }

    public void SetFillAmount(float fillAmount)
    {
        // A drain still running would overwrite this amount at its next step.
        _lastTween?.Kill();
        _fillImage.FillAmount = fillAmount;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // The drain would otherwise go on changing the image of a closed screen.
        _lastTween?.Kill();
    }

    private void ShowBlaze(bool isShown)
    {
        foreach (var part in _objectsToActivate)
            part.SetActive(isShown);
    }
}
