namespace Tomblight.Engine;

/// <summary>The current world's log.</summary>
public static class Log
{
    public static void Info(string message) => Write(new LogEntry(LogLevel.Info, message));

    public static void Warning(string message) => Write(new LogEntry(LogLevel.Warning, message));

    public static void Error(string message) => Write(new LogEntry(LogLevel.Error, message));

    /// <summary>Logs a failure with its stack, and with the place where it happened if one is given.</summary>
    public static void Exception(Exception exception, object? source = null)
    {
        var message = source is null ? exception.Message : $"{source}: {exception.Message}";
        Write(new LogEntry(LogLevel.Error, message, exception));
    }

    /// <summary>Runs a callback whose failure must be logged but must not stop its caller.</summary>
    public static void Guard(Action callback, object? source = null)
    {
        try
        {
            callback();
        }
        catch (Exception exception)
        {
            Exception(exception, source);
        }
    }

    private static void Write(LogEntry entry) => World.Current.Options.Log(entry);
}
