/*
 * Switches a unit's particles, objects and glow between a calm and a raging look as the rage mark
 * comes and goes. The mark callbacks and OnEnabled go through Apply, which acts only when the
 * requested state differs from the stored one, switches the effects at once and fades the glow
 * over half a second. OnDisabled sets the calm look directly, without a fade.
 */
using Tomblight.Engine.Particles;
using Tomblight.Engine.Rendering;

namespace Tomblight.Game.Presentation.StatusEffects;

/// <summary>Makes a unit glow red while it rages.</summary>
public sealed class RageVFXHandler : MarkHandler<RageEffectAttribute>
{
    private const float Duration = 0.5f;

    private static readonly ShaderProperty GlowColor = new("_GlowColor");
    private static readonly Color Red = new(1f, 0f, 0f);

    [Authored] private ParticleEmitter[] _particles = [];

    /// <summary>Shown only during the rage.</summary>
    [Authored] private SceneObject[] _vfxObjectToEnable = [];

    /// <summary>Hidden during the rage.</summary>
    [Authored] private SceneObject[] _vfxObjectToDisable = [];

    [Authored] private Renderer[] _renderersToChangeColor = [];

    private Routine? _transition;
    private bool _isOnRage;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Apply(IsMarked);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        SwitchEffects(isOnRage: false);
        _renderersToChangeColor.SetColor(GlowColor, Color.Black);
    }

    protected override void OnMarkAdded() => Apply(true);

    protected override void OnMarkRemoved() => Apply(false);

    private void Apply(bool isOnRage)
    {
        if (isOnRage == _isOnRage)
            return;

        _isOnRage = isOnRage;
        SwitchEffects(isOnRage);
        // The glow runs between black and red, so a share of 0.5 gives (0.5, 0, 0) in either
        // direction.
        var (from, to) = isOnRage ? (Color.Black, Red) : (Red, Color.Black);
        // Two fades at once would both write the same glow colour, so the old one is stopped
        // first.
        _transition?.Stop();
        _transition = StartRoutine(LinearMotion.InGameTime(
            Duration, share => _renderersToChangeColor.SetColor(GlowColor, Color.Lerp(from, to, share))));
    }

    private void SwitchEffects(bool isOnRage)
    {
        foreach (var effect in _particles)
        {
            if (isOnRage)
                effect.Play();
            else
                effect.Stop();
        }

        foreach (var shown in _vfxObjectToEnable)
            shown.SetActive(isOnRage);
        foreach (var hidden in _vfxObjectToDisable)
            hidden.SetActive(!isOnRage);
    }
}
