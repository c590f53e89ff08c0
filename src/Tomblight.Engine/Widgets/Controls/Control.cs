namespace Tomblight.Engine.Widgets.Controls;

/// <summary>
/// A widget that answers presses on a graphic of its own object or of a descendant. Points are on the screen.
/// </summary>
public abstract class Control : Widget
{
    [Authored] private bool _interactable = true;

    private protected Control()
    {
    }

    internal bool IsAnswering
    {
        get
        {
            for (var node = Transform; node is not null; node = node.Parent)
            {
                if (WidgetRect.Of(node)?.Group is { Interactable: false })
                    return false;
            }

            return _interactable && IsRunning;
        }
    }

    /// <summary>Whether a drag stays with this control, rather than going to the scroll view around it.</summary>
    internal virtual bool KeepsDrags => false;

    internal virtual void Press(Vector2 point)
    {
    }

    internal virtual void Drag(Vector2 point)
    {
    }

    /// <param name="isClick">The press ended on the control that it began on.</param>
    internal virtual void Release(bool isClick)
    {
    }

    protected override void OnCreated() => World.System<ControlRouter>();
}
