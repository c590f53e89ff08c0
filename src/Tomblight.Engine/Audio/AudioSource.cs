namespace Tomblight.Engine.Audio;

/// <summary>Plays a sound. It keeps time by the real clock, so it ends its sound without a device too.</summary>
public sealed class AudioSource : Component
{
    [Authored, Shorthand] private Sound? _sound;
    [Authored] private float _volume = 1;

    /// <summary>The speed of the play: 2 is an octave higher and half as long.</summary>
    [Authored] private float _pitch = 1;

    /// <summary>How far each play's pitch strays, up or down, so that repeats do not drone.</summary>
    [Authored] private float _pitchSpread;

    [Authored] private bool _loop;
    [Authored] private bool _playOnEnable;

    /// <summary>A play is heard to its end though stopped, restarted or disabled: for shots, hits and clicks.</summary>
    [Authored] private bool _ringsOut;

    private Voice? _voice;
    private float _secondsLeft;
    private float _detune = 1;
    private bool _isPaused;

    public Sound? Sound
    {
        get => _sound;
        set
        {
            if (_sound != value)
                Stop();
            _sound = value;
        }
    }

    public float Volume { get => _volume; set => _volume = value; }

    public float Pitch { get => _pitch; set => _pitch = value; }

    public bool Loops { get => _loop; set => _loop = value; }

    public bool IsMuted { get; set; }

    /// <summary>False while paused.</summary>
    public bool IsPlaying { get; private set; }

    internal float Speed => MathF.Max(_pitch * _detune, 0.05f);

    /// <summary>Starts the sound over, or resumes it after <see cref="Pause"/>.</summary>
    public void Play()
    {
        if (_isPaused)
        {
            (IsPlaying, _isPaused) = (true, false);
            return;
        }

        Stop();
        if (_sound is null || !IsEnabled || !Object.IsActive)
            return;

        var mixer = World.System<Mixer>();
        IsPlaying = true;
        _secondsLeft = _sound.Duration;
        _detune = 1 + mixer.Stray(_pitchSpread);
        _voice = mixer.Start(this, _sound);
    }

    public void Pause()
    {
        if (IsPlaying)
            (IsPlaying, _isPaused) = (false, true);
    }

    public void Stop() => End(ringOut: _ringsOut && !_loop && !_isPaused);

    protected override void OnEnabled()
    {
        if (_playOnEnable)
            Play();
    }

    private protected override void OnEffects()
    {
        if (!IsPlaying)
            return;

        if (_loop)
        {
            // Music that began before the device was open, or found no voice free, must not stay silent for good.
            _voice ??= World.System<Mixer>().Start(this, _sound!);
            return;
        }

        // The device runs a little behind the clock, so the voice is left to finish by itself.
        _secondsLeft -= Clock.UnscaledDelta * Speed;
        if (_secondsLeft <= 0)
            End(ringOut: true);
    }

    protected override void OnDisabled() => Stop();

    private void End(bool ringOut)
    {
        // The mixer may have given the voice to another source since.
        if (_voice?.Source == this)
        {
            if (ringOut)
                _voice.RingOut();
            else
                _voice.Cut();
        }

        _voice = null;
        IsPlaying = _isPaused = false;
    }
}
