using Tomblight.Engine.Audio;
using Tomblight.Game.Meta.Narrative;

namespace Tomblight.Game.Presentation.Audio;

/// <summary>Plays, on an audio source, what a key of the audio configuration stands for.</summary>
public abstract class AudioPlayer : Component, IVoice
{
    [Authored] private AudioSource _audioSource = null!;
    [Authored, Shorthand] private string _key = "";

    private AudioManager _audioManager = null!;
    private bool _isPlayed;
    private bool _isPaused;

    protected AudioSource Source => _audioSource;

    protected AssetsManager Assets { get; private set; } = null!;

    protected string Key { get => _key; set => _key = value; }

    /// <summary>Whether a play is in progress, paused or not.</summary>
    protected bool IsPlayed { get => _isPlayed; set => _isPlayed = value; }

    public void Construct(AudioManager audioManager, AssetsManager assetsManager)
    {
        _audioManager = audioManager;
        Assets = assetsManager;
    }

    /// <summary>Ends when the sound does.</summary>
    public abstract Task Play();

    public abstract Task Stop();

    public abstract void SetKey(string key);

    public void Pause()
    {
        if (!Source.IsPlaying)
            return;

        Source.Pause();
        _isPaused = true;
    }

    public void Resume()
    {
        if (!_isPaused || !_isPlayed)
            return;

        Source.Play();
        _isPaused = false;
    }

    public void Mute() => Source.IsMuted = true;

    public void Unmute() => Source.IsMuted = false;

    protected override void OnDisabled() => Stop().Forget();

    protected T DataOf<T>(string key)
        where T : AudioData =>
        _audioManager.GetAudioData(key) as T
        ?? throw new KeyNotFoundException($"{this}: the audio configuration has no {typeof(T).Name} '{key}'.");

    /// <summary>Plays the source's sound from its start and waits for its end, through any pauses.</summary>
    protected async Task PlayThrough(SingleAudioData data)
    {
        // A paused source would resume instead of starting over.
        Source.Stop();
        Source.Pitch = data.DrawPitch();
        Source.Loops = data.Loop;
        Source.Play();
        (_isPlayed, _isPaused) = (true, false);

        await Wait.While(() => Source.IsPlaying || (_isPlayed && _isPaused), Lifetime);
        _isPlayed = false;
    }
}
