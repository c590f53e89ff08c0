namespace Tomblight.Game.Core.Saving;

/// <summary>How the save store writes and reads.</summary>
public sealed class DatabaseConfig : NodeDataAsset
{
    /// <summary>The game time for which a queued write waits for newer data.</summary>
    [Authored] private TimeSpan _providingDelay;

    /// <summary>
    /// The real time for which a batch waits after the last one, gathering the writes of the frames between: the most
    /// of play that a kill or a crash can take. Each batch costs a flush of the disk, several milliseconds at the end
    /// of its frame, and a fight writes a few times a second.
    /// </summary>
    [Authored] private TimeSpan _batchInterval;

    /// <summary>The key under which the game's version is written at every start.</summary>
    [Authored] private string _versionKey = "";

    [Authored] private List<DatabaseConverter> _databaseConverters = [];

    public TimeSpan ProvidingDelay => _providingDelay;

    public TimeSpan BatchInterval => _batchInterval;

    public string VersionKey => _versionKey;

    public IReadOnlyList<DatabaseConverter> DatabaseConverters => _databaseConverters;
}
