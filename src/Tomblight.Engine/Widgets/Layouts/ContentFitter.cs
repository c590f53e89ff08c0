using Tomblight.Engine.Widgets.Text;

namespace Tomblight.Engine.Widgets.Layouts;

/// <summary>Sizes a rectangle to the layout, or else the label, on the same object.</summary>
public class ContentFitter : Widget
{
    [Authored, Shorthand] private FitAxes _axes = FitAxes.Both;

    /// <summary>Sizes the rectangle at once: axis 0 is its width and axis 1 its height.</summary>
    public virtual void Fit(int axis)
    {
        if ((_axes & (axis == 0 ? FitAxes.Width : FitAxes.Height)) == 0)
            return;

        if (Rect.Layout is { } layout)
            Rect.SetLength(axis, layout.Measure(axis));
        else if (Rect.Graphic is Label label)
            Rect.SetLength(axis, axis == 0 ? label.PreferredWidth : label.PreferredHeight);
    }

    protected override void OnEnabled()
    {
        Rect.Fitter = this;
        Rect.RequestLayout();
    }

    protected override void OnDisabled() => Rect.Fitter = null;
}
