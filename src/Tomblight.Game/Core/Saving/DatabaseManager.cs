using System.Diagnostics.CodeAnalysis;
using System.Text;
using Newtonsoft.Json;
using Tomblight.Engine.Storage;

namespace Tomblight.Game.Core.Saving;

/// <summary>
/// The save store: one text file per key, written at once or through a queue that keeps only the latest data, and the
/// <see cref="QuickSaveTable"/> of the tomb under way.
/// </summary>
/// <remarks>
/// What the game asks to write lands on disk together, with everything that is queued, at the end of a frame: a
/// purchase with its price, a won level's reset with the new level's number. A batch waits the configured interval
/// after the last one, and so takes the writes of several frames, each key with its latest bytes: the
/// <see cref="SaveBatchClock"/> tells when it closes. The <see cref="SaveJournalKeeper"/> writes it into the
/// <see cref="SaveJournal"/> first and into the files after (the interval's through a <see cref="SaveLanding"/>), so
/// the files on disk always hold the game as it was at the end of one frame.
/// <para>
/// Two ways in stand side by side. <see cref="Contain"/>, <see cref="Receive"/>, <see cref="ProvideImmediatly"/> and
/// <see cref="ProvideByQueue(string, string)"/> hand over text that its owner made and reads itself. The typed
/// <see cref="TryLoad"/>, <see cref="LoadOrSeed"/> and <see cref="Save"/> serialise here, which is what lets the store
/// tell a spoilt file from a whole one (the class it names, the key it was written for, what its owner needs whole)
/// and read the spare in its place: a text alone cannot be checked so.
/// </para>
/// </remarks>
public sealed class DatabaseManager : IEntryPoint, IDisposable
{
    public const string Extension = ".database";

    /// <summary>
    /// Added to the name of each file's twin. The files only make sense together: with the quests kept and the tools
    /// lost, say, a tomb could never be finished.
    /// </summary>
    public const string SpareExtension = ".spare";

    /// <summary>Added to the name of a file that could not be read, which is kept for whoever wants to look.</summary>
    public const string DamagedExtension = ".damaged";

    /// <summary>The file that holds the batches written since the save files were last handed to the disk.</summary>
    public const string JournalFile = SaveJournal.FileName;

    private static readonly UTF8Encoding Utf8 = new(false);

    private readonly OrderedDictionary<string, object> _provideQueue = [];
    private readonly OrderedDictionary<string, object> _provideQueueNotSerialized = [];

    /// <summary>
    /// Live states whose keys are in the open batch, and whose bytes are made only as it closes or is read: the quick
    /// saves change with each pickup, and would otherwise be written whole several times a second in a fight.
    /// </summary>
    private readonly OrderedDictionary<string, object> _serializedAtClose = [];
    private readonly SaveBytes _bytes = new();
    private readonly SaveBatch _batch = new();
    private readonly SaveBatchClock _clock = new();
    private readonly SaveJournalKeeper _keeper;
    private readonly QuickSaveTable _quickSaves;
    private DatabaseConfig _databaseConfig = null!;
    private World? _world;
    private bool _isErased;
    private bool _isClosed;

    /// <summary>Raised when saving begins to fail, and once more when it works again.</summary>
    public event Action<bool>? OnSavingChanged;

    public static JsonSerializerSettings DefaultJsonSerializerSettings => SaveFormat.Settings;

    /// <summary>False from the first write that fails until one succeeds: the game plays on meanwhile.</summary>
    public bool IsSaving { get; private set; } = true;

    private static DataFolder Folder => DataFolder.Current;

    private SaveJournal Journal => _keeper.Journal;

    /// <summary>Asked for since the last batch, or left over from a batch that could not be written.</summary>
    private OrderedDictionary<string, SavedFile> Pending => _batch.Files;

    public DatabaseManager()
    {
        _quickSaves = new QuickSaveTable(this);
        _keeper = new SaveJournalKeeper(_batch, Fail, Succeed);
    }

    public void Construct(DatabaseConfig databaseConfig, GameManager gameManager, Listener listener)
    {
        _databaseConfig = databaseConfig;
        listener.Listen(gameManager, nameof(gameManager.OnApplicationPause), Leave);
        listener.Listen(gameManager, nameof(gameManager.OnApplicationQuit), Leave);
        _world = World.Current;
        _clock.Start(databaseConfig, _world);
        _world.Loop.Add(FramePhase.FrameEnd, CommitFrame);
    }

    public void Initialize()
    {
        ProvideImmediatly(_databaseConfig.VersionKey, Application.Version);
        _quickSaves.Load();
    }

    public void Dispose()
    {
        _world?.Loop.Remove(FramePhase.FrameEnd, CommitFrame);
        FlushToDisk();
        _isClosed = true;
    }

    /// <summary>
    /// Whether the key has a file, or will have with the next batch. A write that is still queued does not count.
    /// </summary>
    public bool Contain(string key)
    {
        if (TryPeek(key, out var file))
            return !file.IsDeleted;

        AwaitLanding();
        return Folder.Contains(key + Extension);
    }

    public string Receive(string key)
    {
        string text;
        if (TryPeek(key, out var file) && !file.IsDeleted)
        {
            text = Utf8.GetString(file.Bytes.Span);
        }
        else if (file is null && AwaitLanding() && Folder.Contains(key + Extension))
        {
            text = Folder.ReadText(key + Extension);
        }
        else
        {
            Log.Error("Provided key is not exist in database");
            return "";
        }

        return Convert(text);
    }

    /// <summary>
    /// Reads a manager's saved state; false means that it starts afresh. A file that does not hold what its key
    /// expects is named in the log and kept aside, where it does not stop the next start too, and its spare is tried.
    /// </summary>
    /// <param name="sparse">The state was written with <see cref="SaveFormat.WriteSparsely"/>.</param>
    /// <param name="isWhole">What the state must hold besides its class, for data that is of no use unless complete.</param>
    public bool TryLoad<T>(
        string key, [NotNullWhen(true)] out T? state, bool sparse = false, Func<T, bool>? isWhole = null)
    {
        T? read = default;
        var isRead = TryReceive(key, bytes =>
        {
            if (!TryRead(key, Convert(Decode(bytes)), sparse, out read, out var failure))
                return failure;
            return isWhole is null || isWhole(read) ? null : $"its {typeof(T).Name} is not whole";
        });
        state = read;
        return isRead && state is not null;
    }

    /// <summary>The saved state, or else what a new game starts with. Writes nothing.</summary>
    public T LoadOrSeed<T>(string key, Func<T> seed, bool sparse = false) =>
        TryLoad<T>(key, out var state, sparse) ? state : seed();

    /// <summary>Writes bytes as they are, with the next batch: the fog's picture of the level.</summary>
    public void SaveBytes(string key, ReadOnlySpan<byte> bytes)
    {
        _bytes.Set(bytes);
        WriteNow(key);
    }

    /// <summary>The bytes of a key that <see cref="SaveBytes"/> wrote, from its spare if the file is gone.</summary>
    public bool TryReceiveBytes(string key, [NotNullWhen(true)] out byte[]? bytes) =>
        TryReceiveBytes(key, -1, out bytes);

    /// <summary>
    /// The bytes of a key that <see cref="SaveBytes"/> wrote, which must be that many: a file of any other length is
    /// spoilt, and its spare is read in its place.
    /// </summary>
    /// <param name="length">How many bytes the key holds, or -1 for any number.</param>
    public bool TryReceiveBytes(string key, int length, [NotNullWhen(true)] out byte[]? bytes)
    {
        byte[]? read = null;
        var isRead = TryReceive(key, candidate =>
        {
            if (length >= 0 && candidate.Length != length)
                return $"it holds {candidate.Length} bytes and not {length}";
            read = candidate;
            return null;
        });
        bytes = read;
        return isRead && bytes is not null;
    }

    /// <summary>
    /// Finds the latest bytes of the key that pass the check: those asked for, those of the journal, the file, or
    /// else its spare. Anything that does not pass is named in the log and kept aside, where it does not stop the next
    /// start too.
    /// </summary>
    /// <param name="check">Why the bytes are spoilt, or null when they are whole.</param>
    private bool TryReceive(string key, Func<byte[], string?> check)
    {
        SerializeClosing();
        if (Pending.TryGetValue(key, out var written))
            return !written.IsDeleted && check(written.Bytes.Span.ToArray()) is null;

        if (Journal.Files.TryGetValue(key, out var journaled))
        {
            if (journaled.IsDeleted)
                return false;
            var bytes = journaled.Bytes.Span.ToArray();
            if (check(bytes) is not { } spoil)
            {
                _keeper.Found(key);
                return true;
            }

            // A batch on its way takes its outcome first, which may open it again with this entry.
            AwaitLanding();
            _keeper.KeepEntryAside(key, bytes, spoil);
        }

        AwaitLanding();
        var (fileName, spareName) = _keeper.NamesOf(key);
        foreach (var name in (ReadOnlySpan<string>)[fileName, spareName])
        {
            if (!Folder.Contains(name))
                continue;

            string? failure;
            try
            {
                var bytes = Folder.ReadBytes(name);
                failure = check(bytes);
                if (failure is null)
                {
                    if (name == spareName)
                        RestoreFromSpare(key, bytes);
                    return true;
                }
            }
            catch (Exception reading) when (reading is IOException or UnauthorizedAccessException)
            {
                failure = reading.Message;
            }

            Log.Error($"The save file {name} cannot be read and was kept aside: {failure}");
            KeepAside(name);
        }

        return false;
    }

    /// <summary>Deletes the key's file and spare with the next batch.</summary>
    public void Delete(string key)
    {
        _provideQueue.Remove(key);
        _provideQueueNotSerialized.Remove(key);
        _serializedAtClose.Remove(key);
        if (_isErased)
            return;

        Pend(key).Delete();
        Written();
    }

    /// <summary>Writes the state with the next batch, as it is now.</summary>
    public void Save(string key, object? state)
    {
        SaveFormat.WriteBytes(state, _bytes, key);
        WriteNow(key);
    }

    /// <summary>
    /// Writes the state with the next batch, as it is when that batch closes. The key joins the batch now, so the batch
    /// closes as for <see cref="Save"/>; the state must change only through calls to this.
    /// </summary>
    internal void SaveAtClose(string key, object state)
    {
        _provideQueue.Remove(key);
        _provideQueueNotSerialized.Remove(key);
        if (_isErased)
            return;

        _serializedAtClose[key] = state;
        Pend(key);
        Written();
    }

    /// <summary>Queues the state as it is now.</summary>
    public void SaveByQueue(string key, object? state) => ProvideByQueue(key, SaveFormat.Write(state, key));

    /// <summary>Writes the text with the next batch, in place of any data that is queued for the key.</summary>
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
    /// Closes the batch at the end of this frame, however soon after the last one, for a change that a kill must not
    /// take from the player even in the seconds of the interval.
    /// </summary>
    public void CloseBatchThisFrame() => _clock.CloseThisFrame();

    /// <summary>
    /// Holds back the batch of this frame and of the frames that follow until the hold is disposed, for a change that
    /// takes more than one frame and must not be found half done. Leaving the game waits for it too; closing the store
    /// writes it all the same.
    /// </summary>
    public SaveHold HoldTogether()
    {
        _clock.Hold();
        return new SaveHold(this);
    }

    /// <summary>
    /// Deletes every saved file and writes no more, since managers save once again as the game quits.
    /// </summary>
    public void EraseForGood()
    {
        AwaitLanding();
        _isErased = true;
        DiscardQueuedWrites();
        _serializedAtClose.Clear();
        Pending.Clear();
        _keeper.Forget();
        // By name, through the folder, which knows no file but its own.
        foreach (var path in Folder.Paths)
        {
            try
            {
                Folder.Delete(Path.GetFileName(path));
            }
            catch (Exception failure) when (IsFolderFailure(failure))
            {
                Log.Error($"Failed to delete file: {path} Exception: {failure.Message}");
            }
        }
    }

    public void ProvideQuickSave(string key, object data) => _quickSaves.Set(key, data);

    /// <summary>Whether anything of the level has been quick-saved since the last one was won.</summary>
    public bool HasQuickSaves => !_quickSaves.IsEmpty;

    public T? ReceiveQuickSave<T>(string key) => _quickSaves.Get<T>(key);

    /// <inheritdoc cref="QuickSaveTable.Clear"/>
    public void ClearQuickSaves() => _quickSaves.Clear();

    /// <summary>Writes everything that is asked for or queued, now, together.</summary>
    public void Flush() => CloseBatch(beside: false);

    /// <summary>
    /// Between two frames, waits for the batch that is being written, if there is one, and takes its outcome as the
    /// batch would have left the store had it been written in its own frame: a journal that found no room makes room
    /// at once, unless a held change waits to be whole.
    /// </summary>
    public void FinishWriting()
    {
        if (_keeper.TakeLanding() is not { } refused || _clock.IsHeld)
            return;

        _clock.Closed();
        SerializeClosing();
        _keeper.Retry(refused);
    }

    /// <summary>
    /// Waits for the batch that is being written, if there is one, and takes its outcome. A journal that failed leaves
    /// the batch open and the files untouched; it is tried again at the end of this frame, since in the middle of one
    /// the open batch holds only a part of the frame's changes.
    /// </summary>
    /// <returns>True, so that a condition may ask for it.</returns>
    private bool AwaitLanding()
    {
        if (_keeper.TakeLanding() is not null)
            _clock.CloseThisFrame();
        return true;
    }

    /// <summary>
    /// Closes the open batch with everything that waits in the queue, and sends it to the disk: in this frame, or
    /// beside the frames that follow, on a thread of its own, so that the frame does not wait for the disk. Either way
    /// the files on the disk hold one frame's game: the journal lands before any of them is touched, and the next
    /// batch waits until this one has landed.
    /// </summary>
    /// <param name="beside">For the interval's batch; the others are on the disk when their frame ends.</param>
    private void CloseBatch(bool beside)
    {
        if (!beside)
        {
            AwaitLanding();
            _clock.FrameEnded();
        }

        _clock.Swept();
        if (_isErased)
            return;

        SerializeClosing();
        Sweep(_provideQueue);
        Sweep(_provideQueueNotSerialized);
        if (Pending.Count == 0 && !_keeper.HasUnapplied)
            return;

        _clock.Closed();
        if (beside)
            _keeper.LandBeside();
        else
            _keeper.Land();
    }

    /// <summary>
    /// As the player leaves, a change that is held is not whole yet: it lands with the frame that ends it, or when the
    /// store closes, after the managers have had their last word.
    /// </summary>
    private void Leave() => FlushToDisk(heedsHolds: true);

    /// <summary>What a batch needs so that the files, and not only the journal, outlast a power cut.</summary>
    private void FlushToDisk(bool heedsHolds = false)
    {
        AwaitLanding();
        if (!heedsHolds || !_clock.IsHeld)
            Flush();
        if (!_isErased)
            _keeper.HandToDisk();
    }

    private static bool IsFolderFailure(Exception failure) => SaveLanding.IsFolderFailure(failure);

    /// <summary>A leading byte-order mark is read past, as editors add one.</summary>
    private static string Decode(byte[] bytes) =>
        Utf8.GetString(bytes.AsSpan().StartsWith(Utf8Mark) ? bytes.AsSpan(Utf8Mark.Length) : bytes);

    private static ReadOnlySpan<byte> Utf8Mark => [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// Whether the text holds what a key of that class is written as: a value of its kind, or an object that names its
    /// class first, which the reading then checks. Anything else, however well formed, would read as a new game.
    /// </summary>
    private static bool TryRead<T>(
        string key, string text, bool sparse, [NotNullWhen(true)] out T? state, out string? failure)
    {
        state = default;
        try
        {
            using var reader = new JsonTextReader(new StringReader(text));
            var first = reader.Read() ? reader.TokenType : JsonToken.None;

            // A file from before files were marked names no key.
            if (first == JsonToken.Comment)
            {
                if ($"/*{reader.Value}*/" != SaveFormat.Mark(key))
                {
                    failure = $"it is the file of {reader.Value}";
                    return false;
                }

                first = reader.Read() ? reader.TokenType : JsonToken.None;
            }

            var expected = Type.GetTypeCode(typeof(T)) switch
            {
                TypeCode.String => first == JsonToken.String,
                TypeCode.Boolean => first == JsonToken.Boolean,
                TypeCode.Int32 or TypeCode.Int64 => first == JsonToken.Integer,
                TypeCode.Single or TypeCode.Double => first is JsonToken.Integer or JsonToken.Float,
                _ => first == JsonToken.StartObject && (sparse || (reader.Read() && reader.Value is "$type")),
            };
            if (!expected)
            {
                failure = $"it does not hold a {typeof(T).Name}";
                return false;
            }

            state = SaveFormat.Read<T>(text);
            failure = state is null ? "it holds nothing" : null;
            return state is not null;
        }
        catch (JsonException reading)
        {
            failure = reading.Message;
            return false;
        }
    }

    private string Convert(string text) =>
        _databaseConfig.DatabaseConverters.Aggregate(text, (converted, converter) => converter.Convert(converted));

    /// <summary>The latest bytes of the key that the files may not hold yet: asked for, or in the journal.</summary>
    private bool TryPeek(string key, [NotNullWhen(true)] out SavedFile? file)
    {
        SerializeClosing();
        return Pending.TryGetValue(key, out file) || Journal.Files.TryGetValue(key, out file);
    }

    /// <summary>The file gets the spare's bytes back with the next batch, and the spare stays where it is.</summary>
    private void RestoreFromSpare(string key, byte[] bytes)
    {
        Log.Warning($"The save file {key}{Extension} was restored from its spare.");
        _bytes.Set(bytes);
        Pend(key).Set(_bytes);
        Written();
    }

    private void KeepAside(string name)
    {
        AwaitLanding();
        SaveJournalKeeper.KeepAside(name);
    }

    private void Fail(Exception failure)
    {
        if (!IsSaving)
            return;

        IsSaving = false;
        Log.Error($"Progress cannot be saved in {Folder.Location}, and the game plays on without saving: " +
                  failure.Message);
        OnSavingChanged?.Invoke(false);
    }

    private void Succeed()
    {
        if (IsSaving)
            return;

        IsSaving = true;
        Log.Info("Progress is saved again.");
        OnSavingChanged?.Invoke(true);
    }

    private SavedFile Pend(string key) => _batch.Pend(key);

    /// <summary>Puts the bytes in the buffer into the open batch, in place of what is queued for the key.</summary>
    private void WriteNow(string key)
    {
        _provideQueue.Remove(key);
        _provideQueueNotSerialized.Remove(key);
        _serializedAtClose.Remove(key);
        if (_isErased)
            return;

        Pend(key).Set(_bytes);
        Written();
    }

    private void Written()
    {
        // Once the game is closing, nothing is left to write the batch at the end of a frame.
        if (_isClosed)
            Flush();
    }

    private void CommitFrame()
    {
        if (_clock.TakesLanding(_keeper.IsLanding))
            FinishWriting();
        if (_clock.IsHeld)
            return;

        // A batch that a kill must not take, as a won tomb's, is on the disk when its frame ends. One of the interval
        // lands beside the next frames, and the batch after it waits until it has.
        if (_clock.ClosesBatch(Pending.Count > 0))
        {
            if (_clock.IsCloseDue || _isClosed)
                Flush();
            else if (!_keeper.IsLanding)
                CloseBatch(beside: true);
        }

        _clock.FrameEnded();
    }

    internal void Release()
    {
        _clock.Release();
        if (_isClosed)
            Flush();
    }

    /// <summary>Gives the keys of <see cref="SaveAtClose"/> their bytes in the batch.</summary>
    private void SerializeClosing()
    {
        foreach (var (key, state) in _serializedAtClose)
        {
            try
            {
                SaveFormat.WriteBytes(state, _bytes, key);
                Pend(key).Set(_bytes);
            }
            catch (Exception failure)
            {
                // The file keeps what it held: the batch has no bytes for the key.
                Pending.Remove(key);
                Log.Error($"The save file {key}{Extension} cannot be written: {failure}");
            }
        }

        _serializedAtClose.Clear();
    }

    /// <summary>Moves what is queued into the batch; an object is serialised only now.</summary>
    private void Sweep(OrderedDictionary<string, object> queue)
    {
        foreach (var (key, data) in queue)
        {
            try
            {
                if (data is string text)
                    _bytes.Set(text);
                else
                    SaveFormat.WriteBytes(data, _bytes, key);
            }
            catch (Exception failure)
            {
                Log.Error($"The save file {key}{Extension} cannot be written: {failure}");
                continue;
            }

            Pend(key).Set(_bytes);
        }

        queue.Clear();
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
            _clock.CommitAfterDelay(() => queue.ContainsKey(key)).Forget();
        }
        else
        {
            queue[key] = data;
        }
    }
}
