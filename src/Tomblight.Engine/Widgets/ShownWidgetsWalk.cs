namespace Tomblight.Engine.Widgets;

/// <summary>
/// The walk over what a canvas shows, back to front, as the painter draws it: a faded group hides its subtree, and a
/// widget flattened to nothing hides its own. Painting and the survey of what is seen take the same walk, so that
/// what a test is told is seen is what a player is shown.
/// </summary>
/// <typeparam name="TScope">What a widget that draws or masks sets up for its subtree, ended after it.</typeparam>
internal abstract class ShownWidgetsWalk<TScope>
{
    public void Walk(Transform node, in CanvasProjection projection, float alpha)
    {
        var rect = WidgetRect.Of(node);
        alpha *= rect?.Group?.Alpha ?? 1f;
        if (alpha <= 0f)
            return;

        var isShown = rect is { Graphic: not null } or { Mask: not null };
        var scope = default(TScope);
        if (isShown)
        {
            var toScreen = projection.Flatten(node);
            if (toScreen.GetDeterminant() == 0f)
                return;

            scope = Show(rect!, toScreen, alpha);
        }

        foreach (var child in node.Children)
        {
            if (Canvas.Continues(child))
                Walk(child, projection, alpha);
        }

        if (isShown)
            End(scope!);
    }

    /// <summary>A widget that draws or masks, with the flattening of its rectangle to the screen.</summary>
    protected abstract TScope Show(WidgetRect rect, Matrix3x2 toScreen, float alpha);

    protected abstract void End(TScope scope);
}
