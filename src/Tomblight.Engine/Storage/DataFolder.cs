using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using System.Text;

namespace Tomblight.Engine.Storage;

/// <summary>The folder of the player's saved files. It is created by the first write.</summary>
public sealed class DataFolder(string location)
{
    public static DataFolder Current =>
        World.Current.Options.DataFolder ?? throw new InvalidOperationException("This world has no data folder.");

    /// <summary>Each file's path and that of its temporary, worked out once: the game saves many times a minute.</summary>
    private readonly ConcurrentDictionary<string, (string File, string Temporary)> _paths = [];

    /// <summary>Added to the folder's name for the file that says which copy of the game owns it.</summary>
    private const string HoldExtension = ".lock";

    /// <summary>Raised with each path whose data has been handed to the disk: a file, or the folder's list.</summary>
    public event Action<string>? Flushed;

    /// <summary>
    /// Raised with the name of each file that has just been replaced or deleted, for whoever wants to stop the game
    /// between two of them.
    /// </summary>
    public event Action<string>? Changed;

    /// <summary>
    /// Raised with the name of each file just before it is replaced, renamed or deleted, so that whoever watches knows
    /// of a change before it can be on the disk, even when a kill ends the change halfway.
    /// </summary>
    public event Action<string>? Changing;

    /// <summary>
    /// The lock file beside the folder, held open and locked while this copy of the game owns the folder. Beside it
    /// rather than in it, so that the folder holds saves only, and an open game keeps no file of it open.
    /// </summary>
    private FileStream? _hold;

    public string Location { get; } = location;

    /// <summary>
    /// True when another copy of the game owned the folder as this one tried to: then nothing here writes to it, since
    /// two copies saving by turns would leave a mix of both games.
    /// </summary>
    public bool IsHeldElsewhere { get; private set; }

    /// <summary>The files that lie directly in the folder.</summary>
    public string[] Paths => Directory.Exists(Location) ? Directory.GetFiles(Location) : [];

    /// <summary>The folder of that name under the user's local application data.</summary>
    public static DataFolder OfUser(string name) => new(Path.Combine(
        Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        name));

    /// <summary>
    /// Makes this the folder's one writer until <see cref="LetGo"/>. The lock belongs to the system, which lets it go
    /// when the process ends, however it ends, so a killed game does not keep the next one from saving. A lock that
    /// cannot even be made is no other copy's: the folder is owned all the same.
    /// </summary>
    /// <returns>False, and <see cref="IsHeldElsewhere"/>, when another copy of the game owns the folder.</returns>
    public bool Hold()
    {
        if (_hold is not null)
            return true;

        var path = HoldPath;
        try
        {
            _hold = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1);
            IsHeldElsewhere = false;
        }
        catch (IOException) when (File.Exists(path))
        {
            IsHeldElsewhere = true;
        }
        catch (Exception making) when (making is IOException or UnauthorizedAccessException)
        {
        }

        return !IsHeldElsewhere;
    }

    /// <summary>Gives the folder up for the next copy of the game.</summary>
    public void LetGo()
    {
        if (_hold is null)
            return;

        // Deleted while still locked: once let go, the file may be another copy's already.
        try
        {
            File.Delete(HoldPath);
        }
        catch (Exception deleting) when (deleting is IOException or UnauthorizedAccessException)
        {
        }

        _hold.Dispose();
        _hold = null;
    }

    public string PathOf(string fileName) => PathsOf(fileName).File;

    private string HoldPath => Besides(HoldExtension);

    /// <summary>
    /// The path of a file beside the folder, named after it with that ending: for what the game keeps that is no save.
    /// </summary>
    public string Besides(string extension) => Path.TrimEndingDirectorySeparator(Location) + extension;

    public bool Contains(string fileName) => File.Exists(PathOf(fileName));

    public string ReadText(string fileName) => File.ReadAllText(PathOf(fileName));

    public byte[] ReadBytes(string fileName) => File.ReadAllBytes(PathOf(fileName));

    /// <summary>Replaces the file with UTF-8 text that has no byte-order mark.</summary>
    public void Write(string fileName, string text) => Write(fileName, Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Replaces the file in one step, so that a kill or a full disk leaves the old one whole. A durable write also
    /// outlasts a power cut: the new data reaches the disk before the name moves to it, and the move before it returns.
    /// Without it, a power cut can leave the name on an empty file.
    /// </summary>
    public void Write(string fileName, ReadOnlySpan<byte> bytes, bool durable = false)
    {
        var (path, temporary) = PathsOf(fileName);
        RefuseIfHeldElsewhere();
        Changing?.Invoke(fileName);
        try
        {
            try
            {
                WriteTemporary(temporary, bytes, durable);
            }
            catch (DirectoryNotFoundException)
            {
                Directory.CreateDirectory(Location);
                WriteTemporary(temporary, bytes, durable);
            }

            File.Move(temporary, path, true);
        }
        catch
        {
            // What a full disk let through would lie there for good.
            if (File.Exists(temporary))
                File.Delete(temporary);
            throw;
        }

        if (durable)
            FlushList();
        Changed?.Invoke(fileName);
    }

    /// <summary>Hands a file that was written without <c>durable</c> to the disk. A missing one is no error.</summary>
    public void Flush(string fileName)
    {
        var path = PathOf(fileName);
        RefuseIfHeldElsewhere();
        if (!File.Exists(path))
            return;

        using (var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite))
            stream.Flush(flushToDisk: true);
        Flushed?.Invoke(path);
    }

    /// <summary>
    /// Hands the folder's list of names to the disk, so that renames and deletions outlast a power cut. Only the
    /// systems whose folders need it are asked.
    /// </summary>
    public void FlushList()
    {
        RefuseIfHeldElsewhere();
        if (OperatingSystem.IsWindows() || !Directory.Exists(Location))
            return;

        var handle = Open(Location, 0);
        if (handle < 0)
            throw new IOException($"The folder {Location} cannot be opened: error {Marshal.GetLastPInvokeError()}");

        try
        {
            if (Sync(handle) != 0)
                throw new IOException($"The folder {Location} cannot be flushed: {Marshal.GetLastPInvokeError()}");
        }
        finally
        {
            _ = Close(handle);
        }

        Flushed?.Invoke(Location);
    }

    /// <summary>Replaces any file that already has the new name.</summary>
    public void Rename(string fileName, string newName)
    {
        RefuseIfHeldElsewhere();
        Changing?.Invoke(fileName);
        File.Move(PathOf(fileName), PathOf(newName), true);
    }

    /// <summary>Deleting a missing file is no error.</summary>
    public void Delete(string fileName)
    {
        if (!Contains(fileName))
            return;

        RefuseIfHeldElsewhere();
        Changing?.Invoke(fileName);
        File.Delete(PathOf(fileName));
        Changed?.Invoke(fileName);
    }

    /// <summary>Deletes every file of the folder.</summary>
    public void Clear()
    {
        RefuseIfHeldElsewhere();
        Array.ForEach(Paths, File.Delete);
    }

    private void RefuseIfHeldElsewhere()
    {
        if (IsHeldElsewhere)
            throw new IOException($"Another copy of the game is saving in {Location}.");
    }

    private void WriteTemporary(string temporary, ReadOnlySpan<byte> bytes, bool durable)
    {
        if (!durable)
        {
            File.WriteAllBytes(temporary, bytes);
            return;
        }

        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        Flushed?.Invoke(temporary);
    }

    private (string File, string Temporary) PathsOf(string fileName) => _paths.GetOrAdd(
        fileName,
        static (name, location) => Path.GetFileName(name) == name
            ? (Path.Combine(location, name), Path.Combine(location, name + ".tmp"))
            : throw new ArgumentException($"'{name}' is not a plain file name.", nameof(fileName)),
        Location);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Sync(int handle);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int handle);
}
