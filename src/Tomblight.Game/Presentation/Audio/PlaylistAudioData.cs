namespace Tomblight.Game.Presentation.Audio;

/// <summary>Single sounds, by their keys, that are played one after another.</summary>
public sealed class PlaylistAudioData : AudioData
{
    [Authored] private string[] _keys = [];
    [Authored] private bool _randomSequence;
    [Authored] private bool _loop;

    /// <summary>The next entry starts by itself when one ends or is stopped.</summary>
    [Authored] private bool _autoPlayNext;

    public IReadOnlyList<string> Keys => _keys;

    public bool RandomSequence => _randomSequence;

    public bool Loop => _loop;

    public bool AutoPlayNext => _autoPlayNext;
}
