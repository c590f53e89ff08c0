namespace Tomblight.Engine.Audio;

/// <summary>One instrument of a sound: a shaped, filtered tone, struck once or along a melody.</summary>
public sealed class SoundLayer
{
    /// <summary>Sweeps are retuned once in this many samples, which is finer than an ear can tell.</summary>
    private const int SamplesPerTuning = 16;

    [Authored] private Waveform _wave;
    [Authored] private float _volume = 1;

    /// <summary>Hertz.</summary>
    [Authored] private float _pitch = 440;

    /// <summary>The factor by which the pitch has changed when a note ends: 0.5 falls an octave.</summary>
    [Authored] private float _slide = 1;

    /// <summary>Wobble of the pitch: its depth in semitones and its rate in hertz.</summary>
    [Authored] private Vector2 _vibrato;

    /// <summary>Seconds of silence before the layer starts.</summary>
    [Authored] private float _delay;

    /// <summary>Seconds in which a note swells.</summary>
    [Authored] private float _attack = 0.003f;

    /// <summary>Seconds for which it then stays at full strength.</summary>
    [Authored] private float _hold;

    /// <summary>Seconds in which it then dies away.</summary>
    [Authored] private float _decay = 0.2f;

    /// <summary>Hertz above which the tone is dulled; 0 for no filter.</summary>
    [Authored] private float _lowPass;

    /// <summary>Hertz below which the tone is thinned; 0 for no filter.</summary>
    [Authored] private float _highPass;

    /// <summary>The factor by which both filters have moved when a note ends.</summary>
    [Authored] private float _sweep = 1;

    /// <summary>How much the filters ring, 0 to 1.</summary>
    [Authored] private float _resonance;

    /// <summary>Overdrive: 1 warms, 10 crunches.</summary>
    [Authored] private float _drive;

    /// <summary>See <see cref="Melody"/>.</summary>
    [Authored] private string _notes = "x";

    /// <summary>Seconds per step of the melody.</summary>
    [Authored] private float _step = 0.125f;

    /// <summary>How many times the melody is played.</summary>
    [Authored] private int _times = 1;

    /// <summary>Seconds from the start of the sound until the last note has died away.</summary>
    internal float End => Strikes().Max(strike => strike.Start + _attack + strike.Hold + _decay);

    internal void AddTo(float[] samples)
    {
        // Music repeats a handful of notes, so each is synthesised once.
        var tones = new Dictionary<(float Pitch, float Hold), float[]>();
        foreach (var (start, pitch, hold) in Strikes())
        {
            if (!tones.TryGetValue((pitch, hold), out var tone))
                tones[(pitch, hold)] = tone = Synthesise(pitch, hold);

            var rest = samples.AsSpan(Math.Min(Sound.SampleCount(start), samples.Length));
            for (var i = 0; i < tone.Length && i < rest.Length; i++)
                rest[i] += tone[i];
        }
    }

    private IEnumerable<(float Start, float Pitch, float Hold)> Strikes()
    {
        var melody = new Melody(_notes, _pitch);
        return
            from round in Enumerable.Range(0, _times)
            from note in melody.Notes
            select (_delay + (round * melody.Steps + note.Step) * _step, note.Pitch, _hold + note.HeldSteps * _step);
    }

    private float[] Synthesise(float pitch, float hold)
    {
        var tone = new float[Sound.SampleCount(_attack + hold + _decay)];
        var oscillator = new Oscillator(_wave, seed: tone.Length);
        Filter lowPass = default, highPass = default;
        var step = 0f;
        for (var i = 0; i < tone.Length; i++)
        {
            var time = (float)i / Sound.SampleRate;
            if (i % SamplesPerTuning == 0)
            {
                var progress = (float)i / tone.Length;
                var wobble = MathF.Pow(2, _vibrato.X / 12 * MathF.Sin(MathF.Tau * _vibrato.Y * time));
                var sweep = MathF.Pow(_sweep, progress);
                step = pitch * MathF.Pow(_slide, progress) * wobble / Sound.SampleRate;
                lowPass.Tune(_lowPass * sweep, _resonance);
                highPass.Tune(_highPass * sweep, _resonance);
            }

            var sample = oscillator.Next(step);
            if (_lowPass > 0)
                sample = lowPass.Split(sample).Low;
            if (_highPass > 0)
                sample = highPass.Split(sample).High;

            sample *= Envelope(time, hold);
            tone[i] = _volume * (_drive > 0 ? MathF.Tanh(sample * (1 + _drive)) : sample);
        }

        return tone;
    }

    private float Envelope(float time, float hold)
    {
        if (time < _attack)
            return time / _attack;
        if (time <= _attack + hold)
            return 1;

        var left = 1 - (time - _attack - hold) / _decay;
        return left * left * left;
    }
}
