namespace Tomblight.Game.Meta.Narrative;

/// <summary>A line, and the key in the audio configuration of the voice that says it.</summary>
public sealed class SpeechParameters
{
    [Authored, Shorthand] private string _voiceKey = null!;
    [Authored, Shorthand] private string _speech = null!;

    public string VoiceKey => _voiceKey;

    public string Speech => _speech;
}
