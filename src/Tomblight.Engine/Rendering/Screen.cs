namespace Tomblight.Engine.Rendering;

/// <summary>
/// The logical screen, which the window scales and letterboxes. Its origin is the bottom left corner.
/// </summary>
public static class Screen
{
    public const int Width = 1080;
    public const int Height = 1920;

    public static Vector2 Size => new(Width, Height);
}
