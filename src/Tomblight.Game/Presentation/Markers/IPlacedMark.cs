namespace Tomblight.Game.Presentation.Markers;

/// <summary>A mark over the tomb that finds its own place on the screen, and hides when it finds none near its thing.</summary>
public interface IPlacedMark
{
    bool IsHidden { get; }
}
