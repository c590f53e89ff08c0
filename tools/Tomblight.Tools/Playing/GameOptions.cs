using Tomblight.Engine.Storage;
using Tomblight.Game.Core.Startup;

namespace Tomblight.Tools.Playing;

/// <summary>How a <see cref="HeadlessGame"/> starts.</summary>
public sealed record GameOptions
{
    public int Seed { get; init; }

    /// <summary>Off, the game stops at its permanent scenes.</summary>
    public bool OpensLevel { get; init; } = true;

    public ContentLibrary Content { get; init; } = Launch.Content;

    /// <summary>A folder of saves to play on and leave behind, in place of an empty one of its own.</summary>
    public DataFolder? DataFolder { get; init; }

    /// <summary>Hears every line of the log.</summary>
    public Action<LogEntry>? Log { get; init; }
}
