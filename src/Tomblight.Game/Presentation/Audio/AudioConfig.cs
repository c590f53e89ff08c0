namespace Tomblight.Game.Presentation.Audio;

/// <summary>Every sound and playlist that an audio player can be keyed to.</summary>
public sealed class AudioConfig : NodeDataAsset
{
    [Authored] private Dictionary<string, AudioData> _audioDatas = [];

    public AudioData? GetAudioData(string key) => _audioDatas.GetValueOrDefault(key);
}
