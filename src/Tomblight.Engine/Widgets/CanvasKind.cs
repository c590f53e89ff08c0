namespace Tomblight.Engine.Widgets;

/// <summary>Where a canvas lies. Canvases are drawn over the scene, and over each other in this order.</summary>
public enum CanvasKind
{
    /// <summary>Stands in the scene and is seen through a camera, as a health bar is.</summary>
    World,

    /// <summary>
    /// Covers the screen, and lies in front of its camera so that the camera's conversions agree with it.
    /// </summary>
    Camera,

    /// <summary>Covers the screen; a world position on it is a screen position.</summary>
    Screen,
}
