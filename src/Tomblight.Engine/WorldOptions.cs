using Tomblight.Engine.Storage;

namespace Tomblight.Engine;

/// <summary>What a world takes from outside. Equal options, pointer input and frame times give the same run.</summary>
public sealed record WorldOptions
{
    public int Seed { get; init; }

    /// <summary>The date and time of day, on which crafts and the daily tasks run.</summary>
    public TimeProvider WallClock { get; init; } = TimeProvider.System;

    /// <summary>Where the game saves. A world without one cannot run the game, only the engine.</summary>
    public DataFolder? DataFolder { get; init; }

    public Action<LogEntry> Log { get; init; } = LogEntry.WriteToConsole;
}
