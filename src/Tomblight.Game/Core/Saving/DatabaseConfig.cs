namespace Tomblight.Game.Core.Saving;

/// <summary>How the save store writes and reads.</summary>
public sealed class DatabaseConfig : NodeDataAsset
{
    /// <summary>The game time for which a queued write waits for newer data.</summary>
    [Authored] private TimeSpan _providingDelay;

    /// <summary>The key under which the game's version is written at every start.</summary>
    [Authored] private string _versionKey = "";

    [Authored] private List<DatabaseConverter> _databaseConverters = [];

    public TimeSpan ProvidingDelay => _providingDelay;

    public string VersionKey => _versionKey;

    public IReadOnlyList<DatabaseConverter> DatabaseConverters => _databaseConverters;
}
