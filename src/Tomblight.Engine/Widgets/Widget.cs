namespace Tomblight.Engine.Widgets;

/// <summary>A component that works on its object's rectangle. An object that was given none fills its parent.</summary>
public abstract class Widget : Component
{
    public WidgetRect Rect => WidgetRect.Of(Transform) ?? Object.Add<WidgetRect>();
}
