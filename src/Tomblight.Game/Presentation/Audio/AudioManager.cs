namespace Tomblight.Game.Presentation.Audio;

/// <summary>Tells audio players what their keys stand for.</summary>
public sealed class AudioManager(AudioConfig audioConfig)
{
    private readonly AudioConfig _audioConfig = audioConfig;

    public AudioData? GetAudioData(string key) => _audioConfig.GetAudioData(key);
}

/// <summary>Registers the audio manager and its configuration.</summary>
public sealed class AudioManagerInstaller : Installer<AudioManager, AudioConfig>;
