using System.Collections.Concurrent;
using System.Text;

namespace Tomblight.Engine.Storage;

/// <summary>The folder of the player's saved files. It is created by the first write.</summary>
public sealed class DataFolder(string location)
{
    public static DataFolder Current =>
        World.Current.Options.DataFolder ?? throw new InvalidOperationException("This world has no data folder.");

    /// <summary>Each file's path and that of its temporary, worked out once: the game saves many times a minute.</summary>
    private readonly ConcurrentDictionary<string, (string File, string Temporary)> _paths = [];

    public string Location { get; } = location;

    /// <summary>
    /// Told the name of each file just before it is written, renamed or deleted. The game leaves it alone; the torture
    /// stops the game there, to be killed in the middle of a save.
    /// </summary>
    public Action<string>? Changing { get; init; }

    /// <summary>The files that lie directly in the folder.</summary>
    public string[] Paths => Directory.Exists(Location) ? Directory.GetFiles(Location) : [];

    /// <summary>The folder of that name under the user's local application data.</summary>
    public static DataFolder OfUser(string name) => new(Path.Combine(
        Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        name));

    public string PathOf(string fileName) => PathsOf(fileName).File;

    public bool Contains(string fileName) => File.Exists(PathOf(fileName));

    public string ReadText(string fileName) => File.ReadAllText(PathOf(fileName));

    public byte[] ReadBytes(string fileName) => File.ReadAllBytes(PathOf(fileName));

    /// <summary>Replaces the file with UTF-8 text that has no byte-order mark.</summary>
    public void Write(string fileName, string text) => Write(fileName, Encoding.UTF8.GetBytes(text));

    /// <summary>Replaces the file in one step, so that a kill or a full disk leaves the old one whole.</summary>
    public void Write(string fileName, ReadOnlySpan<byte> bytes)
    {
        var (path, temporary) = PathsOf(fileName);
        Changing?.Invoke(fileName);
        try
        {
            try
            {
                File.WriteAllBytes(temporary, bytes);
            }
            catch (DirectoryNotFoundException)
            {
                Directory.CreateDirectory(Location);
                File.WriteAllBytes(temporary, bytes);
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
    }

    /// <summary>Replaces any file that already has the new name.</summary>
    public void Rename(string fileName, string newName)
    {
        Changing?.Invoke(fileName);
        File.Move(PathOf(fileName), PathOf(newName), true);
    }

    /// <summary>Deleting a missing file is no error.</summary>
    public void Delete(string fileName)
    {
        if (!Contains(fileName))
            return;

        Changing?.Invoke(fileName);
        File.Delete(PathOf(fileName));
    }

    private (string File, string Temporary) PathsOf(string fileName) => _paths.GetOrAdd(
        fileName,
        static (name, location) => Path.GetFileName(name) == name
            ? (Path.Combine(location, name), Path.Combine(location, name + ".tmp"))
            : throw new ArgumentException($"'{name}' is not a plain file name.", nameof(fileName)),
        Location);

    /// <summary>Deletes every file of the folder.</summary>
    public void Clear() => Array.ForEach(Paths, File.Delete);
}
