/*
 * Pairs a message with its level and optional exception, and prints it to standard output or, from
 * Warning up, standard error.
 */
namespace Tomblight.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>One line of the log.</summary>
public sealed record LogEntry(LogLevel Level, string Message, Exception? Exception = null)
{
    public static void WriteToConsole(LogEntry entry) =>
        (entry.Level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(entry);

    /// <summary>
    /// WriteLine gets its text here; without this override it would print the record's generated
    /// member list.
    /// </summary>
    public override string ToString()
    {
        var line = $"{Level.ToString().ToLowerInvariant()}: {Message}";
        return Exception is null ? line : line + Environment.NewLine + Exception;
    }
}
