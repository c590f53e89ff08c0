using Tomblight.Engine.Storage;

namespace Tomblight.Game.Core.Saving;

/// <summary>
/// A closed batch on its way to the disk, written on a thread of its own while the frames go on: the journal's two
/// flushes wait for the disk for milliseconds, and the game's thread never waits for the disk. The batch touches
/// nothing of the game but the folder. Its bytes are the journal's own, borrowed rather than copied (a journal that
/// holds a fog's picture is large): nothing changes them until the store has taken the outcome, on the game's thread,
/// before it touches the journal or the folder again.
/// </summary>
internal sealed class SaveLanding
{
    /// <summary>Set once the batch is written, or has failed.</summary>
    private readonly ManualResetEventSlim _done = new();
    private readonly DataFolder _folder;
    private readonly ReadOnlyMemory<byte> _journal;
    private readonly LandingFile[] _files;
    private readonly List<string> _landed = [];
    private Exception? _journalFailure;
    private Exception? _fileFailure;
    private Exception? _fault;

    /// <param name="batch">The keys that were written since the batch before.</param>
    /// <param name="fresh">Those of them that this batch was the first to put into the journal since the files held them.</param>
    public SaveLanding(DataFolder folder, ReadOnlyMemory<byte> journal, LandingFile[] files, string[] batch, string[] fresh)
    {
        (_folder, _journal, _files, Batch, Fresh) = (folder, journal, files, batch, fresh);
        // A pooled thread, as starting a thread of its own waits until it runs, which on a busy machine is a while.
        ThreadPool.UnsafeQueueUserWorkItem(static landing => landing.Land(), this, preferLocal: false);
    }

    public string[] Batch { get; }

    public string[] Fresh { get; }

    /// <summary>Waits for the disk, and tells how the batch went.</summary>
    /// <param name="journalFailure">Why the journal could not be written; then no file was touched.</param>
    /// <param name="landed">The keys whose file and spare now hold the journal's bytes.</param>
    /// <param name="fileFailure">The first reason why a file or a spare could not be written.</param>
    public void Finish(out Exception? journalFailure, out List<string> landed, out Exception? fileFailure)
    {
        _done.Wait();
        _done.Dispose();
        if (_fault is not null)
            throw new InvalidOperationException("The batch of saves could not be written.", _fault);
        (journalFailure, landed, fileFailure) = (_journalFailure, _landed, _fileFailure);
    }

    private void Land()
    {
        try
        {
            try
            {
                _folder.Write(DatabaseManager.JournalFile, _journal.Span, durable: true);
            }
            catch (Exception failure) when (IsFolderFailure(failure))
            {
                _journalFailure = failure;
                return;
            }

            foreach (var file in _files)
            {
                try
                {
                    WriteFileAndSpare(_folder, file);
                    _landed.Add(file.Key);
                }
                catch (Exception failure) when (IsFolderFailure(failure))
                {
                    _fileFailure ??= failure;
                }
            }
        }
        catch (Exception fault)
        {
            _fault = fault;
        }
        finally
        {
            _done.Set();
        }
    }

    /// <summary>Replaces or deletes a key's file and its spare, as every batch does, here or in its own frame.</summary>
    internal static void WriteFileAndSpare(DataFolder folder, in LandingFile file)
    {
        if (file.IsDeleted)
        {
            folder.Delete(file.Spare);
            folder.Delete(file.Name);
            return;
        }

        folder.Write(file.Name, file.Bytes.Span);
        if (file.WritesSpare)
            folder.Write(file.Spare, file.Bytes.Span);
    }

    internal static bool IsFolderFailure(Exception failure) =>
        failure is IOException or UnauthorizedAccessException;
}

/// <summary>A key's file and spare as a batch writes or deletes them.</summary>
/// <param name="WritesSpare">False for an entry of a journal that a start found and nothing has read whole yet.</param>
internal readonly record struct LandingFile(
    string Key, string Name, string Spare, bool IsDeleted, ReadOnlyMemory<byte> Bytes, bool WritesSpare);
