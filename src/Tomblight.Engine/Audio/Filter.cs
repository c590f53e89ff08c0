/*
 * Splits a signal sample by sample, carrying state between calls; Tune sets the coefficients that
 * Split needs first.
 */
namespace Tomblight.Engine.Audio;

/// <summary>A two-pole state-variable filter that stays stable while its cut-off sweeps.</summary>
internal struct Filter
{
    private float _tuning;
    private float _damping;
    private float _band;
    private float _low;

    public void Tune(float cutOff, float resonance)
    {
        // The upper clamp, 19845 Hz, stays below half the sample rate, where the tangent blows up.
        _tuning = MathF.Tan(MathF.PI * Math.Clamp(cutOff / Sound.SampleRate, 0.0002f, 0.45f));
        _damping = MathF.Sqrt(2) * (1 - Math.Clamp(resonance, 0, 0.95f));
    }

    public (float Low, float High) Split(float sample)
    {
        // Solves high = sample - _damping * band - low in one step, though both depend on high.
        var high = (sample - (_damping + _tuning) * _band - _low) / (1 + _tuning * (_damping + _tuning));
        var band = _tuning * high + _band;
        var low = _tuning * band + _low;
        _band = _tuning * high + band;
        _low = _tuning * band + low;
        return (low, high);
    }
}
