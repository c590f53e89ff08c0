namespace Tomblight.Game.Core.Saving;

/// <summary>
/// What the tomb under way has done that its scenes must find again after a loss or a restart: the rooms lit, the
/// props broken, the last level and stage reported. A rule of the game rather than of storage: it lasts until the tomb
/// is won, and is written whole, as one file, with the batch of every change. It is serialised as that batch closes,
/// so that a fight whose loot changes it a few times a second writes it once.
/// </summary>
internal sealed class QuickSaveTable(DatabaseManager store)
{
    public const string Key = "QuickSaves";

    private Dictionary<string, object> _entries = [];

    public bool IsEmpty => _entries.Count == 0;

    public void Load() => _entries = store.LoadOrSeed(Key, () => _entries);

    public void Set(string key, object data)
    {
        _entries[key] = data;
        store.SaveAtClose(Key, _entries);
    }

    public T? Get<T>(string key) => _entries.GetValueOrDefault(key) is T value ? value : default;

    /// <summary>Empties the table; its file and spare go with the next batch.</summary>
    public void Clear()
    {
        _entries.Clear();
        store.Delete(Key);
    }
}
