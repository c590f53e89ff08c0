namespace Tomblight.Engine.Widgets.Layouts;

/// <summary>The directions in which a rectangle follows its content.</summary>
[Flags]
public enum FitAxes
{
    Width = 1,
    Height = 2,
    Both = Width | Height,
}
