namespace Tomblight.Engine.Audio;

/// <summary>Gives a waveform sample by sample.</summary>
internal struct Oscillator(Waveform wave, int seed)
{
    private CosmeticDice _noise = new(seed);
    private float _phase;

    /// <param name="step">Cycles per sample.</param>
    public float Next(float step)
    {
        _phase = Fraction(_phase + step);
        return wave switch
        {
            Waveform.Sine => MathF.Sin(MathF.Tau * _phase),
            Waveform.Triangle => 1 - 4 * MathF.Abs(Fraction(_phase + 0.25f) - 0.5f),
            Waveform.Square => Saw(Fraction(_phase + 0.5f), step) - Saw(_phase, step),
            Waveform.Saw => Saw(_phase, step),
            _ => _noise.Range(-1, 1),
        };
    }

    private static float Fraction(float value) => value - MathF.Floor(value);

    // The drop is rounded over two samples: a sheer one would alias into out-of-tune whistles on high notes.
    private static float Saw(float phase, float step)
    {
        var after = MathF.Max(1 - phase / step, 0);
        var before = MathF.Max(1 - (1 - phase) / step, 0);
        return 2 * phase - 1 + after * after - before * before;
    }
}
