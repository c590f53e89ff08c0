namespace Tomblight.Engine.Audio;

/// <summary>One play of a sound in the mix. It follows its source until the source lets go of it.</summary>
internal sealed class Voice
{
    /// <summary>Changes of volume are spread over five milliseconds, or they would click.</summary>
    private const float GainStep = 1 / (0.005f * Sound.SampleRate);

    private double _position;
    private float _gain;
    private float _volume;
    private float _pitch;

    /// <summary>What is playing; null while the voice is free.</summary>
    public Sound? Sound { get; private set; }

    public AudioSource? Source { get; private set; }

    public bool Loops { get; private set; }

    public bool IsCut { get; private set; }

    public float SecondsPlayed => (float)(_position / Sound.SampleRate);

    public void Start(AudioSource source, Sound sound)
    {
        Sound = sound;
        Source = source;
        IsCut = false;
        _position = 0;
        Follow(source);
        _gain = _volume;
    }

    /// <summary>Plays on to the end of the sound, whatever becomes of the source.</summary>
    public void RingOut()
    {
        Source = null;
        Loops = false;
    }

    public void Cut()
    {
        Source = null;
        IsCut = true;
        _volume = 0;
    }

    public void AddTo(Span<float> mix)
    {
        if (Sound is null)
            return;
        if (Source is not null)
            Follow(Source);

        var samples = Sound.Samples;
        var isHalting = IsCut || Source is { IsPlaying: false };
        for (var i = 0; i < mix.Length && !(isHalting && _gain == 0); i++)
        {
            if (_position >= samples.Length && !Loops)
            {
                Free();
                return;
            }

            mix[i] += Read(samples) * _gain;
            _gain = Scalar.MoveTowards(_gain, _volume, GainStep);
        }

        if (IsCut && _gain == 0)
            Free();
    }

    private void Follow(AudioSource source)
    {
        _volume = source.IsMuted || !source.IsPlaying ? 0 : source.Volume;
        _pitch = source.Speed;
        Loops = source.Loops;
    }

    private float Read(float[] samples)
    {
        if (_position >= samples.Length)
            _position %= samples.Length;

        var index = (int)_position;
        var next = index + 1 < samples.Length ? samples[index + 1] : Loops ? samples[0] : 0;
        var sample = float.Lerp(samples[index], next, (float)(_position - index));
        _position += _pitch;
        return sample;
    }

    private void Free()
    {
        Sound = null;
        Source = null;
    }
}
