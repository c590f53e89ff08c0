/*
 * Raises the dissolve threshold on a unit's renderers over a set time once the dissolve mark is
 * added, and puts it back to 0 when the component is disabled. Both paths stop the last routine
 * first, so that a single one writes the threshold.
 */
using Tomblight.Engine.Rendering;

namespace Tomblight.Game.Presentation.Surfaces;

/// <summary>Burns a unit away to nothing, and makes it whole again for its next life.</summary>
public sealed class DissolveVFXHandler : MarkHandler<DissolveEffectAttribute>
{
    private const float ShadowLimit = 0.1f;

    [Authored] private Renderer[] _renderers = [];

    /// <summary>Seconds of game time.</summary>
    [Authored] private float _duration = 0.5f;

    private Routine? _lastRoutine;

    public void SetDissolve(float value)
    {
        // The shadow goes early in the burn: at 0.05 it is still cast, from 0.1 on it is not.
        _renderers.SetFloat(SurfaceProperties.DissolveThreshold, Scalar.Clamp01(value));
        foreach (var renderer in _renderers)
            renderer.CastsShadow = value < ShadowLimit;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Attributable.Effects.Remove<DissolveEffectAttribute>();
        // Stopped before the reset, or a later step of it could overwrite the 0.
        _lastRoutine?.Stop();
        SetDissolve(0f);
    }

    protected override void OnMarkAdded()
    {
        _lastRoutine?.Stop();
        _lastRoutine = StartRoutine(LinearMotion.InGameTime(_duration, SetDissolve));
    }
}
