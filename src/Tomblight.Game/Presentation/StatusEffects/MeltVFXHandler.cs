/*
 * Drives a unit's particles and the dissolve threshold of its renderers from the melt mark. Both
 * mark callbacks go through StartDissolve, which fades from the present threshold to the target
 * and replaces a fade in progress.
 */
using Tomblight.Engine.Particles;
using Tomblight.Engine.Rendering;

namespace Tomblight.Game.Presentation.StatusEffects;

/// <summary>Eats holes into a unit while the light melts it.</summary>
public sealed class MeltVFXHandler : MarkHandler<MeltEffectAttribute>
{
    private const float Duration = 0.3f;

    [Authored] private ParticleEmitter _meltVFX = null!;
    [Authored] private Renderer[] _renderers = [];

    /// <summary>How much of the unit is gone while it melts, from 0 to 1.</summary>
    [Authored] private float _dissolveValue = 0.35f;

    private Routine? _dissolving;

    public void StartDissolve(float targetValue, float duration)
    {
        _dissolving?.Stop();
        // The first renderer stands for them all, so the array needs at least one. Starting from
        // the present value lets a reversed fade go on from where it was: stopped at 0.2, it falls
        // from 0.2 to 0.
        var start = _renderers[0].Material.GetFloat(SurfaceProperties.DissolveThreshold);
        if (Scalar.Approximately(start, targetValue))
            return;

        _dissolving = StartRoutine(LinearMotion.InGameTime(duration, share =>
            _renderers.SetFloat(SurfaceProperties.DissolveThreshold, Scalar.Lerp(start, targetValue, share))));
    }

    protected override void OnMarkAdded()
    {
        _meltVFX.TryReload();
        StartDissolve(_dissolveValue, Duration);
    }

    protected override void OnMarkRemoved()
    {
        _meltVFX.Stop();
        StartDissolve(0f, Duration);
    }
}
