/*
 * Checks that a data folder replaces files whole, by writing to a neighbour with ".tmp" added and
 * then moving the name. Each test gets a new instance of the class and so its own temporary
 * folder, which Dispose removes.
 */
using Tomblight.Engine.Storage;

namespace Tomblight.Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly TemporaryDataFolder _temporary = new();

    private DataFolder Folder => _temporary.Folder;

    public void Dispose() => _temporary.Dispose();

    [Fact]
    public void A_write_replaces_the_file_with_plain_utf8_and_leaves_nothing_else()
    {
        Folder.Write("a", "a much longer text");
        Folder.Write("a", "é");

        // Two bytes: no byte order mark, and no rest of the longer text.
        Assert.Equal([0xC3, 0xA9], Folder.ReadBytes("a"));
        Assert.Single(Directory.GetFiles(Folder.Location));
    }

    [Fact]
    public void A_failed_write_leaves_the_old_file_whole()
    {
        Folder.Write("a", "old");
        // A directory in the place of the temporary file makes the write fail before it touches
        // the old one.
        Directory.CreateDirectory(Folder.PathOf("a.tmp"));

        Assert.NotNull(Record.Exception(() => Folder.Write("a", "new")));
        Assert.Equal("old", Folder.ReadText("a"));
    }

    [Fact]
    public void A_durable_write_reaches_the_disk_before_its_name_moves_to_it_and_the_move_after()
    {
        List<string> flushed = [];
        Folder.Flushed += flushed.Add;
        Folder.Write("a", "plain"u8);
        Assert.Empty(flushed);

        Folder.Write("a", "durable"u8, durable: true);
        Folder.Flush("a");

        // The durable write flushes the new content, then the folder that records the move; the
        // last entry comes from Flush.
        Assert.Equal([Folder.PathOf("a.tmp"), Folder.Location, Folder.PathOf("a")], flushed);
        Assert.Equal("durable", Folder.ReadText("a"));
    }

    [Fact]
    public void A_name_cannot_lead_out_of_the_folder() =>
        Assert.Throws<ArgumentException>(() => Folder.Write("../a", "text"));
}
