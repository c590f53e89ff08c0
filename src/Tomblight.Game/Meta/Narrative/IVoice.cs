namespace Tomblight.Game.Meta.Narrative;

/// <summary>What speaks a dialog's lines: a player of sounds, which is given the key of each line's voice.</summary>
public interface IVoice
{
    void SetKey(string key);

    /// <summary>Ends when the sound does.</summary>
    Task Play();

    Task Stop();
}
