namespace Tomblight.Engine.Storage;

/// <summary>An empty data folder for a run that must leave the player's saves alone. Disposing deletes it.</summary>
public sealed class TemporaryDataFolder : IDisposable
{
    public DataFolder Folder { get; } = new(Directory.CreateTempSubdirectory("tomblight-").FullName);

    public void Dispose()
    {
        if (Directory.Exists(Folder.Location))
            Directory.Delete(Folder.Location, recursive: true);
    }
}
