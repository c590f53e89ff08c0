namespace Tomblight.Engine.Audio;

/// <summary>A recipe for a sound. Its samples are synthesised when it is first heard.</summary>
public sealed class Sound : Asset, ILoadHook
{
    public const int SampleRate = 44100;

    /// <summary>Echoes quieter than this share of the sound are cut.</summary>
    private const float FaintestEcho = 0.02f;

    [Authored] private List<SoundLayer> _layers = [];

    /// <summary>The loudest sample, 0 to 1. The layers' own volumes only balance them against each other.</summary>
    [Authored] private float _volume = 0.5f;

    /// <summary>Seconds between echoes; 0 for none.</summary>
    [Authored] private float _echoDelay;

    /// <summary>How loud each echo is against the one before, below 1.</summary>
    [Authored] private float _echo = 0.3f;

    /// <summary>Makes a seamless loop of this many seconds: what rings past the end is heard at the start.</summary>
    [Authored] private float _loopLength;

    /// <summary>How many plays of this sound are heard at once; a further one replaces the oldest.</summary>
    [Authored] private int _voices = 3;

    private float _ringingTime;
    private float[]? _samples;

    public float Duration => _loopLength > 0 ? _loopLength : _ringingTime;

    internal int Voices => _voices;

    internal float[] Samples => _samples ??= Synthesise();

    private int EchoCount => _echoDelay > 0 ? (int)MathF.Ceiling(MathF.Log(FaintestEcho, _echo)) : 0;

    internal static int SampleCount(float seconds) => (int)MathF.Round(seconds * SampleRate);

    void ILoadHook.OnLoaded(LoadSite site)
    {
        if (_layers.Count == 0)
            site.Mistake("expected at least one layer");
        else if (_echo is <= 0 or >= 1)
            site.Mistake("expected an echo between 0 and 1", "echo");
        else
            site.Check(() => _ringingTime = _layers.Max(layer => layer.End) + EchoCount * _echoDelay);
    }

    private float[] Synthesise()
    {
        var samples = new float[SampleCount(MathF.Max(_ringingTime, _loopLength))];
        foreach (var layer in _layers)
            layer.AddTo(samples);

        if (_echoDelay > 0)
            AddEcho(samples);
        if (_loopLength > 0)
            samples = Wrap(samples, SampleCount(_loopLength));

        Normalise(samples);
        return samples;
    }

    private void AddEcho(float[] samples)
    {
        var delay = SampleCount(_echoDelay);
        for (var i = delay; i < samples.Length; i++)
            samples[i] += samples[i - delay] * _echo;
    }

    private static float[] Wrap(float[] samples, int length)
    {
        var loop = new float[length];
        for (var i = 0; i < samples.Length; i++)
            loop[i % length] += samples[i];
        return loop;
    }

    private void Normalise(float[] samples)
    {
        var peak = 1e-6f;
        foreach (var sample in samples)
            peak = MathF.Max(peak, MathF.Abs(sample));

        var gain = _volume / peak;
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= gain;
    }
}
