using Tomblight.Engine.Rendering;

namespace Tomblight.Engine.Widgets;

/// <summary>A graphic as it is drawn this frame: where on the screen, in what order, and what may cut it.</summary>
/// <param name="Graphic">The image, label or texture.</param>
/// <param name="Order">Later ones are drawn over earlier ones.</param>
/// <param name="Area">
/// The upright bounds on the logical screen of what it paints: for a label its letters, for a sprite that keeps its
/// aspect the part that it fills.
/// </param>
/// <param name="Frame">The upright bounds on the logical screen of its rectangle.</param>
/// <param name="Clip">What the masks above it leave of the screen; everything when there are none.</param>
/// <param name="Alpha">Its colour's alpha with its groups', as it is drawn.</param>
public readonly record struct SeenWidget(Graphic Graphic, int Order, Rect Area, Rect Frame, Rect Clip, float Alpha)
{
    /// <summary>What is left of the area once the masks have cut it; of zero size if nothing is.</summary>
    public Rect Visible => Area.Intersect(Clip);

    /// <summary>
    /// Whether it is a backdrop: an image, at half its alpha or more, over nearly the whole screen. A screen or a dialog
    /// that lays one down dims or hides all that the painter drew before it.
    /// </summary>
    public bool IsBackdrop =>
        Graphic is Image && Alpha >= 0.5f && SizeOf(Visible.Intersect(ScreenArea)) >= WholeScreen * SizeOf(ScreenArea);

    /// <summary>How much of the screen a backdrop must cover to hide what lies under it.</summary>
    private const float WholeScreen = 0.98f;

    private static Rect ScreenArea => new(Vector2.Zero, Screen.Size);

    private static float SizeOf(Rect rect) => rect.Width * rect.Height;
}
