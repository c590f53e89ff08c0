namespace Tomblight.Desktop.Windowing;

/// <summary>No window can be opened. The message is one line, meant for the player.</summary>
public sealed class WindowException(string message) : Exception(message);
