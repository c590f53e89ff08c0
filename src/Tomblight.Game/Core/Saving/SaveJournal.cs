using System.Buffers;
using System.Buffers.Binary;
using System.Text;

namespace Tomblight.Game.Core.Saving;

/// <summary>
/// The latest bytes of every save file written since the files were last handed to the disk, kept in one file that
/// replaces itself in one step. A batch of files lands in the journal first: once it is there, a start finds the
/// whole batch however far the files themselves had got, and before that it finds none of it.
/// </summary>
internal sealed class SaveJournal
{
    public const string FileName = "Saves.journal";

    private static readonly byte[] Mark = "Tomblight saves\n"u8.ToArray();

    private readonly ArrayBufferWriter<byte> _written = new();

    /// <summary>By key; a file without bytes was deleted.</summary>
    public OrderedDictionary<string, SavedFile> Files { get; } = [];

    /// <summary>The bytes of the last <see cref="Write"/>, for as long as there is no other.</summary>
    public ReadOnlyMemory<byte> Written => _written.WrittenMemory;

    /// <summary>The journal's bytes as they are now, for the disk.</summary>
    public ReadOnlySpan<byte> Write()
    {
        _written.Clear();
        _written.Write(Mark);
        WriteCount(Files.Count);
        foreach (var (key, file) in Files)
        {
            var name = Encoding.UTF8.GetBytes(key);
            WriteCount(name.Length);
            _written.Write(name);
            WriteCount(file.IsDeleted ? -1 : file.Bytes.Length);
            if (!file.IsDeleted)
                _written.Write(file.Bytes.Span);
        }

        Span<byte> sum = stackalloc byte[sizeof(ulong)];
        BinaryPrimitives.WriteUInt64LittleEndian(sum, Sum(_written.WrittenSpan));
        _written.Write(sum);
        return _written.WrittenSpan;
    }

    /// <exception cref="InvalidDataException">The bytes are not a whole journal.</exception>
    public void Read(ReadOnlySpan<byte> bytes)
    {
        Files.Clear();
        var body = bytes.Length >= Mark.Length + sizeof(int) + sizeof(ulong)
            ? bytes[..^sizeof(ulong)]
            : throw new InvalidDataException("It is too short.");
        if (!body.StartsWith(Mark) || BinaryPrimitives.ReadUInt64LittleEndian(bytes[^sizeof(ulong)..]) != Sum(body))
            throw new InvalidDataException("Its mark or its sum is wrong.");

        var rest = body[Mark.Length..];
        var count = ReadCount(ref rest);
        for (var index = 0; index < count; index++)
        {
            var key = Encoding.UTF8.GetString(Take(ref rest, ReadCount(ref rest)));

            // Every key names a file of the folder, and nothing outside it.
            if (key.Length == 0 || Path.GetFileName(key) != key || key.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
                throw new InvalidDataException($"It holds a key that is not a plain file name: {key}");
            var length = BinaryPrimitives.ReadInt32LittleEndian(Take(ref rest, sizeof(int)));
            var file = new SavedFile();
            if (length < 0)
                file.Delete();
            else
                file.Bytes.Set(Take(ref rest, length));
            Files[key] = file;
        }

        if (!rest.IsEmpty)
            throw new InvalidDataException("Something follows its last file.");
    }

    /// <summary>The journal's own copy of the file, which later changes to the file's buffer do not touch.</summary>
    public void Put(string key, SavedFile file)
    {
        if (!Files.TryGetValue(key, out var kept))
            Files.Add(key, kept = new SavedFile());
        kept.CopyFrom(file);
    }

    private static int ReadCount(ref ReadOnlySpan<byte> rest)
    {
        var count = BinaryPrimitives.ReadInt32LittleEndian(Take(ref rest, sizeof(int)));
        return count >= 0 ? count : throw new InvalidDataException("It holds a negative count.");
    }

    private static ReadOnlySpan<byte> Take(ref ReadOnlySpan<byte> rest, int length)
    {
        if (length > rest.Length)
            throw new InvalidDataException("It is cut short.");
        var taken = rest[..length];
        rest = rest[length..];
        return taken;
    }

    private void WriteCount(int count)
    {
        BinaryPrimitives.WriteInt32LittleEndian(_written.GetSpan(sizeof(int)), count);
        _written.Advance(sizeof(int));
    }

    /// <summary>Tells a journal cut short or spoilt from a whole one.</summary>
    private static ulong Sum(ReadOnlySpan<byte> bytes)
    {
        var sum = 14695981039346656037UL;
        foreach (var value in bytes)
            sum = (sum ^ value) * 1099511628211UL;
        return sum;
    }
}

/// <summary>What a save file is to hold: its bytes, or nothing at all once it is deleted.</summary>
internal sealed class SavedFile
{
    public SaveBytes Bytes { get; } = new();

    public bool IsDeleted { get; private set; }

    public void Set(SaveBytes bytes)
    {
        Bytes.Set(bytes.Span);
        IsDeleted = false;
    }

    public void Delete()
    {
        Bytes.Set(ReadOnlySpan<byte>.Empty);
        IsDeleted = true;
    }

    public void CopyFrom(SavedFile file)
    {
        Bytes.Set(file.Bytes.Span);
        IsDeleted = file.IsDeleted;
    }
}
