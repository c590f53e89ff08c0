namespace Tomblight.Engine.Widgets;

/// <summary>Which way an image grows with its fill amount.</summary>
public enum ImageFill
{
    Rightward,
    Leftward,
    Upward,
    Downward,

    /// <summary>From twelve o'clock.</summary>
    Clockwise,
}
