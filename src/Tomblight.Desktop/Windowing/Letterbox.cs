using Tomblight.Engine.Rendering;

namespace Tomblight.Desktop.Windowing;

/// <summary>The pixels of a window that show the logical screen, from the window's bottom left corner.</summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    /// <summary>The largest area of the screen's shape, in the middle of a window.</summary>
    public static Letterbox Within(int windowWidth, int windowHeight)
    {
        var scale = Math.Min((float)windowWidth / Screen.Width, (float)windowHeight / Screen.Height);
        var width = Math.Max(1, Scalar.RoundToInt(Screen.Width * scale));
        var height = Math.Max(1, Scalar.RoundToInt(Screen.Height * scale));
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    public Vector2 ToScreen(Vector2 pixel) => (pixel - new Vector2(X, Y)) / new Vector2(Width, Height) * Screen.Size;
}
