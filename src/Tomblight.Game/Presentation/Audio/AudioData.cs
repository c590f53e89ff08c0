namespace Tomblight.Game.Presentation.Audio;

/// <summary>What an audio key stands for: one sound or a playlist.</summary>
[DefaultClass(typeof(SingleAudioData))]
public abstract class AudioData : AttributableAssetData;
