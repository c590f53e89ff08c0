using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;
using Tomblight.Engine.Storage;

namespace Tomblight.Game.Core.Saving;

/// <summary>
/// The save store: one text file per key, written at once or through a queue that keeps only the latest data, and a
/// small table of quick saves that lasts until the level is won.
/// </summary>
public sealed class DatabaseManager : IEntryPoint, IDisposable
{
    public const string Extension = ".database";

    /// <summary>
    /// Added to the name of each file's twin. The files only make sense together: with the quests kept and the tools
    /// lost, say, a tomb could never be finished.
    /// </summary>
    public const string SpareExtension = ".spare";

    private const string QuickSavesKey = "QuickSaves";

    private readonly OrderedDictionary<string, object> _provideQueue = [];
    private readonly OrderedDictionary<string, object> _provideQueueNotSerialized = [];
    private readonly SaveBytes _bytes = new();

    /// <summary>The names of each key's file and spare, worked out once for the many writes.</summary>
    private readonly Dictionary<string, (string File, string Spare)> _fileNames = [];
    private Dictionary<string, object> _quickSaves = [];
    private DatabaseConfig _databaseConfig = null!;
    private GameManager _gameManager = null!;
    private bool _isErased;

    public static JsonSerializerSettings DefaultJsonSerializerSettings => SaveFormat.Settings;

    private static DataFolder Folder => DataFolder.Current;

    public void Construct(DatabaseConfig databaseConfig, GameManager gameManager)
    {
        _databaseConfig = databaseConfig;
        _gameManager = gameManager;
        _gameManager.OnApplicationPause += Flush;
        _gameManager.OnApplicationQuit += Flush;
    }

    public void Initialize()
    {
        ProvideImmediatly(_databaseConfig.VersionKey, Application.Version);
        _quickSaves = LoadOrSeed(QuickSavesKey, () => _quickSaves);
    }

    public void Dispose()
    {
        _gameManager.OnApplicationPause -= Flush;
        _gameManager.OnApplicationQuit -= Flush;
        Flush();
    }

    /// <summary>Whether the key has a file. A write that is still queued does not count.</summary>
    public bool Contain(string key) => Folder.Contains(key + Extension);

    public string Receive(string key)
    {
        if (!Contain(key))
        {
            Log.Error("Provided key is not exist in database");
            return "";
        }

        return _databaseConfig.DatabaseConverters.Aggregate(
            Folder.ReadText(key + Extension), (text, converter) => converter.Convert(text));
    }

    /// <summary>
    /// Reads a manager's saved state; false means that it starts a new game. A file that cannot be parsed is reported
    /// and kept aside, where it does not stop the next start too, and its spare takes its place.
    /// </summary>
    public bool TryLoad<T>(string key, [NotNullWhen(true)] out T? state)
    {
        state = default;
        if (!Contain(key) && !PromoteSpare(key))
            return false;

        var text = Receive(key);
        try
        {
            state = SaveFormat.Read<T>(text);
            return state is not null;
        }
        catch (Exception failure)
        {
            var fileName = key + Extension;
            Log.Error($"The save file {fileName} cannot be read and was kept aside: {failure.Message}");
            Folder.Rename(fileName, fileName + ".damaged");
            return TryLoad(key, out state);
        }
    }

    /// <summary>The saved state, or else what a new game starts with. Writes nothing.</summary>
    public T LoadOrSeed<T>(string key, Func<T> seed) => TryLoad<T>(key, out var state) ? state : seed();

    /// <summary>Writes the state at once.</summary>
    public void Save(string key, object? state)
    {
        SaveFormat.WriteBytes(state, _bytes);
        WriteNow(key);
    }

    /// <summary>Queues the state as it is now.</summary>
    public void SaveByQueue(string key, object? state) => ProvideByQueue(key, SaveFormat.Write(state));

    /// <summary>Writes the text at once, in place of any text that is queued for the key.</summary>
    public void ProvideImmediatly(string key, string data)
    {
        _bytes.Set(data);
        WriteNow(key);
    }

    public void ProvideByQueue(string key, string data) => Enqueue(_provideQueue, key, data);

    /// <summary>Queues a live object, which is serialised only when it is written.</summary>
    public void ProvideByQueue(string key, object data) => Enqueue(_provideQueueNotSerialized, key, data);

    /// <summary>Forgets every queued write, so that none of them brings a deleted file back.</summary>
    public void DiscardQueuedWrites()
    {
        _provideQueue.Clear();
        _provideQueueNotSerialized.Clear();
    }

    /// <summary>
    /// Deletes every saved file and writes no more, since managers save once again as the game quits.
    /// </summary>
    public void EraseForGood()
    {
        _isErased = true;
        DiscardQueuedWrites();
        foreach (var path in Folder.Paths)
        {
            try
            {
                File.Delete(path);
            }
            catch (IOException failure)
            {
                Log.Error($"Failed to delete file: {path} Exception: {failure.Message}");
            }
        }
    }

    public void ProvideQuickSave(string key, object data)
    {
        _quickSaves[key] = data;
        Save(QuickSavesKey, _quickSaves);
    }

    public T? ReceiveQuickSave<T>(string key) => _quickSaves.GetValueOrDefault(key) is T value ? value : default;

    public void ClearQuickSaves()
    {
        _quickSaves.Clear();
        Folder.Delete(QuickSavesKey + Extension + SpareExtension);
        Folder.Delete(QuickSavesKey + Extension);
    }

    private static bool PromoteSpare(string key)
    {
        var spareName = key + Extension + SpareExtension;
        if (!Folder.Contains(spareName))
            return false;

        Log.Warning($"The save file {key}{Extension} was restored from its spare.");
        Folder.Rename(spareName, key + Extension);
        return true;
    }

    private void WriteQueued(OrderedDictionary<string, object> queue, string key)
    {
        // The entry goes first: left behind by a failed write, it would swallow every later one.
        if (queue.Remove(key, out var data))
            WriteOrReport(key, data);
    }

    /// <summary>Writes the bytes in the buffer in place of whatever is queued for the key.</summary>
    private void WriteNow(string key)
    {
        _provideQueue.Remove(key);
        if (!_isErased)
            WriteOrReport(key);
    }

    // Thrown at the caller, a full disk would leave a quest or a purchase half done.
    private void WriteOrReport(string key, object data)
    {
        try
        {
            if (data is string text)
                _bytes.Set(text);
            else
                SaveFormat.WriteBytes(data, _bytes);
        }
        catch (Exception failure)
        {
            ReportFailedWrite(key, failure);
            return;
        }

        WriteOrReport(key);
    }

    /// <summary>Writes the bytes that were last put in the buffer.</summary>
    private void WriteOrReport(string key)
    {
        try
        {
            if (!_fileNames.TryGetValue(key, out var names))
                _fileNames.Add(key, names = (key + Extension, key + Extension + SpareExtension));

            Folder.Write(names.File, _bytes.Span);
            Folder.Write(names.Spare, _bytes.Span);
        }
        catch (Exception failure)
        {
            ReportFailedWrite(key, failure);
        }
    }

    private static void ReportFailedWrite(string key, Exception failure) =>
        Log.Error($"The save file {key}{Extension} cannot be written: {failure}");

    private void Flush(OrderedDictionary<string, object> queue)
    {
        while (queue.Count > 0)
            WriteQueued(queue, queue.GetAt(0).Key);
    }

    /// <summary>Writes everything that is queued, now.</summary>
    public void Flush()
    {
        Flush(_provideQueue);
        Flush(_provideQueueNotSerialized);
    }

    private void Enqueue(OrderedDictionary<string, object> queue, string key, object data)
    {
        if (_isErased)
            return;

        if (string.IsNullOrEmpty(key))
        {
            Log.Error("Received key is null or empty");
        }
        else if (queue.TryAdd(key, data))
        {
            WriteAfterDelay(queue, key).Forget();
        }
        else
        {
            queue[key] = data;
        }
    }

    private async Task WriteAfterDelay(OrderedDictionary<string, object> queue, string key)
    {
        await Wait.Seconds((float)_databaseConfig.ProvidingDelay.TotalSeconds);
        WriteQueued(queue, key);
    }
}
