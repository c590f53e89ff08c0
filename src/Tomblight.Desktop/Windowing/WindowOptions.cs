namespace Tomblight.Desktop.Windowing;

/// <summary>How a window opens.</summary>
public sealed record WindowOptions
{
    /// <summary>Left out, the window is as tall as suits the desktop.</summary>
    public (int Width, int Height)? Size { get; init; }

    /// <summary>
    /// Whether edges are multisampled. Left out, they are unless a software renderer would pay for it.
    /// </summary>
    public bool? IsSmooth { get; init; }

    /// <summary>Whether presenting a frame waits for the display. Measurements switch it off.</summary>
    public bool WaitsForDisplay { get; init; } = true;
}
