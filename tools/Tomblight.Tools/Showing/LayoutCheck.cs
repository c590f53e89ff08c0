using Tomblight.Engine.Rendering;
using Tomblight.Engine.Widgets;
using Tomblight.Engine.Widgets.Controls;
using Tomblight.Engine.Widgets.Text;

namespace Tomblight.Tools.Showing;

/// <summary>
/// Reads what the widgets draw this frame and finds text that a player cannot read whole: text that a later widget
/// covers, and text cut by its mask, by the panel that it lies on or by the edge of the screen. A screen that starts
/// with a backdrop over the whole screen is meant to lie over what was drawn before it, so that is not looked at.
/// </summary>
public static class LayoutCheck
{
    /// <summary>Logical pixels that two widgets may share, or that text may stick out, before a player notices.</summary>
    private const float Slack = 3f;

    /// <summary>Fainter than this, a widget neither hides text nor needs to be read: it is coming or going.</summary>
    private const float FaintestSeen = 0.3f;

    /// <summary>How much of the screen a backdrop must cover to hide what lies under it.</summary>
    private const float WholeScreen = 0.98f;

    private static readonly Rect ScreenArea = new(Vector2.Zero, Screen.Size);

    /// <summary>What is wrong on the screen now, one line for each pair of widgets.</summary>
    public static List<string> Faults(World world)
    {
        List<SeenWidget> seen = [];
        world.System<WidgetSystem>().Survey(seen);
        var bottom = seen.FindLastIndex(IsBackdrop);
        var shown = seen[Math.Max(bottom, 0)..].Where(widget => widget.Alpha >= FaintestSeen).ToList();
        var byObject = shown.ToDictionary(widget => (object)widget.Graphic.Object, ReferenceEqualityComparer.Instance);

        List<string> faults = [];
        for (var i = 0; i < shown.Count; i++)
        {
            if (shown[i] is not { Graphic: Label label } text || text.Visible.Width <= 0f || text.Visible.Height <= 0f)
                continue;

            faults.AddRange(shown.Skip(i + 1).Where(later => Covers(later, text)).Select(later =>
                $"{Name(later.Graphic)} covers the text \"{label.Text}\" of {Name(label)}"));
            if (CutBy(text) is { } cut)
                faults.Add($"the text \"{label.Text}\" of {Name(label)} is cut by {cut}");
            else if (PanelOf(label, byObject) is { } panel && Sticks(text.Visible, panel.Visible))
                faults.Add($"the text \"{label.Text}\" of {Name(label)} sticks out of its panel {Name(panel.Graphic)}");
        }

        return faults;
    }

    private static bool IsBackdrop(SeenWidget widget) =>
        widget.Graphic is Image && widget.Alpha >= 0.5f
        && Area(widget.Visible.Intersect(ScreenArea)) >= WholeScreen * Area(ScreenArea);

    private static float Area(Rect rect) => rect.Width * rect.Height;

    private static bool Covers(SeenWidget later, SeenWidget text)
    {
        var shared = later.Visible.Intersect(text.Visible);
        return shared.Width > Slack && shared.Height > Slack && !IsUnder(later.Graphic.Transform, text.Graphic.Transform);
    }

    private static bool IsUnder(Transform? node, Transform top)
    {
        for (; node is not null; node = node.Parent)
        {
            if (node == top)
                return true;
        }

        return false;
    }

    /// <summary>What cuts the text: a mask, or the screen's edge; a list that scrolls is meant to cut its rows.</summary>
    private static string? CutBy(SeenWidget text)
    {
        if (Sticks(text.Area, text.Clip))
        {
            var mask = text.Graphic.GetInParents<Mask>()!;
            return mask.Get<ScrollView>() is null && mask.GetInParents<ScrollView>() is null ? $"the mask of {Name(mask)}" : null;
        }

        // The world goes on past the edges, and so do the labels that stand in it.
        var isInWorld = text.Graphic.Rect.Canvas is { Kind: CanvasKind.World };
        return !isInWorld && Sticks(text.Visible, ScreenArea) ? "the edge of the screen" : null;
    }

    /// <summary>The nearest image above the label that is drawn: what it is written on.</summary>
    private static SeenWidget? PanelOf(Label label, Dictionary<object, SeenWidget> byObject)
    {
        for (var above = label.Transform.Parent; above is not null; above = above.Parent)
        {
            if (byObject.TryGetValue(above.Object, out var panel) && panel.Graphic is Image)
                return panel;
        }

        return null;
    }

    /// <summary>Whether the inner rectangle meets the outer one and yet reaches past one of its sides.</summary>
    private static bool Sticks(Rect inner, Rect outer)
    {
        var meets = inner.Intersect(outer) is { Width: > 0f, Height: > 0f };
        var past = MathF.Max(MathF.Max(outer.Min.X - inner.Min.X, inner.Max.X - outer.Max.X),
            MathF.Max(outer.Min.Y - inner.Min.Y, inner.Max.Y - outer.Max.Y));
        return meets && past > Slack;
    }

    private static string Name(Component widget)
    {
        var path = widget.Object.Path.Split('/');
        return string.Join('/', path[Math.Max(0, path.Length - 3)..]);
    }
}
