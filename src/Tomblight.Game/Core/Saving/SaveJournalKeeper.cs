using Tomblight.Engine.Storage;

namespace Tomblight.Game.Core.Saving;

/// <summary>
/// Keeps the save store's <see cref="SaveJournal"/> and brings the files up to it: a closed batch goes into the journal
/// first, in its frame or through a <see cref="SaveLanding"/> beside the next ones, and into the files and their spares
/// after. A journal that a kill or a power cut left behind is replayed before anything is read. On a disk that is
/// nearly full, the spares give their room to the journal and the files, and come back once the journal is gone.
/// </summary>
internal sealed class SaveJournalKeeper(SaveBatch batch, Action<Exception> fail, Action succeed)
{
    /// <summary>Keys that are in the journal but whose files do not hold it yet.</summary>
    private readonly HashSet<string> _unapplied = [];

    /// <summary>
    /// Keys whose file holds what it should but whose spare does not: deleted to give its room to the journal or the
    /// files of a disk that is nearly full, or refused for want of room. Each is written again from its file once the
    /// journal is gone.
    /// </summary>
    private readonly HashSet<string> _sparesLacking = [];

    /// <summary>
    /// Keys of a journal that a start found, whose bytes no reading has yet found whole. Their files are brought up to
    /// the journal, but not their spares, which are what a spoilt entry leaves to fall back on.
    /// </summary>
    private readonly HashSet<string> _replayed = [];

    private readonly Dictionary<string, (string File, string Spare)> _fileNames = [];
    private SaveJournal? _journal;

    /// <summary>The interval's batch, while it is written beside the frames that follow its own.</summary>
    private SaveLanding? _landing;

    private static DataFolder Folder => DataFolder.Current;

    private static string JournalFile => DatabaseManager.JournalFile;

    private OrderedDictionary<string, SavedFile> Pending => batch.Files;

    public SaveJournal Journal => _journal ??= OpenJournal();

    /// <summary>A batch is being written beside the frames.</summary>
    public bool IsLanding => _landing is not null;

    /// <summary>The journal holds keys that the files do not hold yet.</summary>
    public bool HasUnapplied => _unapplied.Count > 0;

    public (string File, string Spare) NamesOf(string key)
    {
        if (!_fileNames.TryGetValue(key, out var names))
        {
            _fileNames.Add(
                key, names = (key + DatabaseManager.Extension, key + DatabaseManager.Extension + DatabaseManager.SpareExtension));
        }

        return names;
    }

    /// <summary>The journal's entry of the key was read whole: its spare may be written again.</summary>
    public void Found(string key) => _replayed.Remove(key);

    /// <summary>
    /// A journal's entry that cannot be read goes, and the file and its spare that it would have replaced are read in
    /// its place; its bytes are kept aside beside them.
    /// </summary>
    public void KeepEntryAside(string key, byte[] bytes, string spoil)
    {
        var name = NamesOf(key).File;
        Log.Error($"The save file {name} in {JournalFile} cannot be read and was kept aside: {spoil}");
        Journal.Files.Remove(key);
        _unapplied.Remove(key);
        _replayed.Remove(key);
        try
        {
            Folder.Write(name + DatabaseManager.DamagedExtension, bytes);
        }
        catch (Exception failure) when (IsFolderFailure(failure))
        {
            Log.Warning($"The save file {name} cannot be kept aside: {failure.Message}");
        }
    }

    /// <summary>A file that could not be read is renamed, and kept for whoever wants to look.</summary>
    public static void KeepAside(string name)
    {
        try
        {
            Folder.Rename(name, name + DatabaseManager.DamagedExtension);
        }
        catch (Exception failure) when (IsFolderFailure(failure))
        {
            Log.Warning($"The save file {name} cannot be kept aside: {failure.Message}");
        }
    }

    /// <summary>Forgets the journal's keys, whose files are being deleted for good.</summary>
    public void Forget()
    {
        _unapplied.Clear();
        _sparesLacking.Clear();
        _replayed.Clear();
        _journal?.Files.Clear();
    }

    /// <summary>Waits for the batch that is being written, if there is one, and takes the outcome of its files.</summary>
    /// <returns>Why the journal of the batch could not be written, if it could not: then the batch is open again.</returns>
    public Exception? TakeLanding()
    {
        if (_landing is not { } landing)
            return null;

        _landing = null;
        landing.Finish(out var journalFailure, out var landed, out var fileFailure);
        if (journalFailure is not null)
        {
            // As if the batch had failed in its own frame: it is open again, and the files never saw it.
            var journal = Journal;
            foreach (var key in landing.Fresh)
                _unapplied.Remove(key);
            foreach (var key in landing.Batch)
            {
                // A key whose entry was kept aside meanwhile is read from its files.
                if (!Pending.ContainsKey(key) && journal.Files.TryGetValue(key, out var file))
                    batch.Pend(key).CopyFrom(file);
            }

            return journalFailure;
        }

        _unapplied.ExceptWith(landed);
        if (fileFailure is not null)
            Apply(Journal);
        else
            succeed();
        return null;
    }

    /// <summary>
    /// Takes a journal that the disk refused beside the frames as if it had been refused in its own: room is made, and
    /// the batch written again.
    /// </summary>
    public void Retry(Exception refused)
    {
        var journal = Journal;
        if (TryMakeRoom(journal, refused))
            Apply(AfterJournal(journal));
    }

    /// <summary>The open batch goes into the journal and then into the files, in this frame.</summary>
    public void Land()
    {
        var journal = Journal;
        if (TryWriteJournal(journal))
            Apply(AfterJournal(journal));
    }

    /// <summary>Hands the batch, in the journal's bytes, to a thread that writes it while the next frames play.</summary>
    public void LandBeside()
    {
        var journal = Journal;
        foreach (var (key, file) in Pending)
            journal.Put(key, file);

        journal.Write();
        string[] keys = [.. Pending.Keys];
        string[] fresh = [.. keys.Where(key => !_unapplied.Contains(key))];
        var files = new List<LandingFile>();
        foreach (var (key, file) in AfterJournal(journal).Files)
        {
            if (!_unapplied.Contains(key))
                continue;

            files.Add(LandingOf(key, file));
        }

        _landing = new SaveLanding(Folder, journal.Written, [.. files], keys, fresh);
    }

    /// <summary>
    /// Hands the files of the journal, if there is one, to the disk, so that they and not only the journal outlast a
    /// power cut.
    /// </summary>
    public void HandToDisk()
    {
        if (_journal is { Files.Count: > 0 } journal && !TryHandFilesToDisk(journal, out var failure) &&
            failure is not null)
        {
            fail(failure);
        }
    }

    /// <summary>How a batch writes the key's file and spare; an entry that a start found and nothing read leaves the spare.</summary>
    private LandingFile LandingOf(string key, SavedFile file)
    {
        var (fileName, spareName) = NamesOf(key);
        return new LandingFile(
            key, fileName, spareName, file.IsDeleted, file.Bytes.Memory, WritesSpare: !_replayed.Contains(key));
    }

    /// <summary>The batch is in the journal: its keys are the files' to catch up with, and it is no longer open.</summary>
    private SaveJournal AfterJournal(SaveJournal journal)
    {
        _unapplied.UnionWith(Pending.Keys);
        Pending.Clear();
        return journal;
    }

    /// <summary>
    /// The open batch goes into the journal, which is then the batch's only copy on the disk. A failure leaves the
    /// batch pending, whole, for the next batch or the quit to try again.
    /// </summary>
    private bool TryWriteJournal(SaveJournal journal)
    {
        foreach (var (key, file) in Pending)
            journal.Put(key, file);

        try
        {
            Folder.Write(JournalFile, journal.Write(), durable: true);
            return true;
        }
        catch (Exception failure) when (IsFolderFailure(failure))
        {
            return TryMakeRoom(journal, failure);
        }
    }

    /// <summary>
    /// Written beside its old copy, a journal of every file since the last quit needs room for twice itself, which a
    /// disk that is nearly full may lack. Once the files hold the last batch on the disk, the journal can go, and the
    /// next holds this batch alone.
    /// </summary>
    private bool TryMakeRoom(SaveJournal journal, Exception failure)
    {
        if (journal.Files.Count > Pending.Count && TryHandFilesToDisk(journal, out _))
            return TryWriteJournal(journal);

        // Even a journal of this batch alone may not fit beside the files and their spares.
        if (TryGiveUpSpares(journal))
            return TryWriteJournal(journal);

        fail(failure);
        return false;
    }

    /// <summary>
    /// Deletes the spares of the journal's keys, whose room a disk that is nearly full needs for the journal or the
    /// files. A spare is only a second copy: the journal, and then the file, hold its key all the while.
    /// </summary>
    /// <returns>Whether any room was given.</returns>
    private bool TryGiveUpSpares(SaveJournal journal)
    {
        var isGiven = false;
        foreach (var key in journal.Files.Keys)
        {
            var spareName = NamesOf(key).Spare;
            try
            {
                if (!Folder.Contains(spareName))
                    continue;
                Folder.Delete(spareName);
                _sparesLacking.Add(key);
                isGiven = true;
            }
            catch (Exception failure) when (IsFolderFailure(failure))
            {
                Log.Warning($"The save file {spareName} cannot be deleted: {failure.Message}");
            }
        }

        return isGiven;
    }

    /// <summary>Writes again the spares that gave their room, from their files, while there is room for them.</summary>
    private void RestoreSpares()
    {
        foreach (var key in _sparesLacking.ToList())
        {
            var (fileName, spareName) = NamesOf(key);
            try
            {
                if (Folder.Contains(fileName))
                    Folder.Write(spareName, Folder.ReadBytes(fileName));
                _sparesLacking.Remove(key);
            }
            catch (Exception failure) when (IsFolderFailure(failure))
            {
                // Tried again the next time the journal is gone; the file holds the key meanwhile.
                return;
            }
        }
    }

    /// <summary>
    /// Hands the files of the journal's keys to the disk, and then deletes the journal, which they no longer need.
    /// The files must hold the last batch whole; with this frame's batch in the journal already and not yet in them,
    /// they still hold the last one.
    /// </summary>
    /// <param name="failure">Why the files or the folder could not be flushed, if they were tried.</param>
    private bool TryHandFilesToDisk(SaveJournal journal, out Exception? failure)
    {
        failure = null;
        if (_unapplied.Count > 0)
            return false;

        try
        {
            foreach (var key in journal.Files.Keys)
            {
                var (fileName, spareName) = NamesOf(key);
                Folder.Flush(fileName);
                Folder.Flush(spareName);
            }

            Folder.FlushList();
            Folder.Delete(JournalFile);
            Folder.FlushList();
            journal.Files.Clear();
            RestoreSpares();
            return true;
        }
        catch (Exception flushing) when (IsFolderFailure(flushing))
        {
            failure = flushing;
            return false;
        }
    }

    private static bool IsFolderFailure(Exception failure) => SaveLanding.IsFolderFailure(failure);

    /// <summary>Replays a journal that a kill or a power cut left behind, before anything is read.</summary>
    private SaveJournal OpenJournal()
    {
        var journal = new SaveJournal();
        try
        {
            if (!Folder.Contains(JournalFile))
                return journal;

            journal.Read(Folder.ReadBytes(JournalFile));
        }
        catch (Exception failure) when (failure is InvalidDataException || IsFolderFailure(failure))
        {
            // No batch can be on its way yet, since none was written without the journal.
            Log.Error($"The save file {JournalFile} cannot be read and was kept aside: {failure.Message}");
            KeepAside(JournalFile);
            return new SaveJournal();
        }

        // The files are brought up to it with the first batch, once the start has read what it needs: an entry
        // that cannot be read is dropped then, rather than written over the file and its spare.
        _unapplied.UnionWith(journal.Files.Keys);
        _replayed.UnionWith(journal.Files.Keys);
        return journal;
    }

    /// <summary>
    /// Brings the files up to the journal. What fails is tried again with the next batch. On a disk that is nearly
    /// full, the spares give their room to the files, and the journal goes once the files hold it, so that the spares
    /// can come back.
    /// </summary>
    private void Apply(SaveJournal journal)
    {
        Exception? failed = null;
        var mayGiveUpSpares = true;
        foreach (var (key, file) in journal.Files)
        {
            if (!_unapplied.Contains(key))
                continue;

            var landing = LandingOf(key, file);
            try
            {
                SaveLanding.WriteFileAndSpare(Folder, landing);
                _unapplied.Remove(key);
                if (landing.WritesSpare || landing.IsDeleted)
                    _sparesLacking.Remove(key);
                continue;
            }
            catch (Exception failure) when (IsFolderFailure(failure))
            {
                if (landing.IsDeleted)
                {
                    failed ??= failure;
                    continue;
                }
            }

            // A disk that is nearly full: the file is written in the room of the spares and of its old copy, since
            // the journal holds the key on the disk already, and the spare comes back once the journal is gone.
            try
            {
                if (mayGiveUpSpares)
                    TryGiveUpSpares(journal);
                mayGiveUpSpares = false;
                Folder.Delete(landing.Name);
                Folder.Write(landing.Name, landing.Bytes.Span);
                _unapplied.Remove(key);
            }
            catch (Exception failure) when (IsFolderFailure(failure))
            {
                failed ??= failure;
                continue;
            }

            if (!landing.WritesSpare)
                continue;

            try
            {
                Folder.Write(landing.Spare, landing.Bytes.Span);
                _sparesLacking.Remove(key);
            }
            catch (Exception failure) when (IsFolderFailure(failure))
            {
                _sparesLacking.Add(key);
            }
        }

        if (failed is not null)
        {
            fail(failed);
            return;
        }

        succeed();
        if (_sparesLacking.Count > 0)
            TryHandFilesToDisk(journal, out _);
    }
}
