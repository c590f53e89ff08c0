namespace Tomblight.Game.Core.Saving;

/// <summary>
/// The open batch of the save store: each key that was asked for since the last batch closed, or that a batch could
/// not write, with its latest bytes. A key keeps its buffer from one batch to the next, so that writing it again costs
/// nothing new.
/// </summary>
internal sealed class SaveBatch
{
    private readonly Dictionary<string, SavedFile> _buffers = [];

    /// <summary>By key, in the order in which they were first asked for.</summary>
    public OrderedDictionary<string, SavedFile> Files { get; } = [];

    /// <summary>The key's buffer, in the batch, for its new bytes.</summary>
    public SavedFile Pend(string key)
    {
        if (!_buffers.TryGetValue(key, out var file))
            _buffers.Add(key, file = new SavedFile());
        Files[key] = file;
        return file;
    }
}
