namespace Tomblight.Engine.Widgets.Layouts;

/// <summary>Places the active children of its object, in sibling order. Axis 0 is X and axis 1 is Y.</summary>
public abstract class Layout : Widget
{
    [Authored] private Insets _padding;

    /// <summary>Where the children gather when they leave room over.</summary>
    [Authored] private Anchor _align;

    private readonly List<WidgetRect> _members = [];

    private protected Layout(Anchor align) => _align = align;

    public Insets Padding => _padding;

    /// <summary>The length that holds the children and the padding.</summary>
    internal float Measure(int axis) => MeasureMembers(GatherMembers(axis), axis) + _padding.Total[axis];

    internal void Arrange(int axis)
    {
        var members = GatherMembers(axis);
        ArrangeMembers(members, axis, Rect.Size[axis] - _padding.Total[axis]);
        foreach (var child in Transform.Children)
        {
            if (child.Object.IsActive)
                WidgetRect.Of(child)?.Layout?.Arrange(axis);
        }
    }

    private protected abstract float MeasureMembers(List<WidgetRect> members, int axis);

    private protected abstract void ArrangeMembers(List<WidgetRect> members, int axis, float room);

    /// <summary>How much of the spare room lies before the children, in reading order.</summary>
    private protected float Lead(int axis, float spare) =>
        spare * (axis == 0 ? _align.Fraction.X : 1f - _align.Fraction.Y);

    /// <param name="start">From the left or the top of the padded area.</param>
    private protected void Put(WidgetRect member, int axis, float start, float length)
    {
        var (anchor, position) = axis == 0
            ? (0f, _padding.Left + start + length * member.Pivot.X)
            : (1f, -_padding.Top - start - length * (1f - member.Pivot.Y));
        member.Placement = new Placement(
            member.AnchorMin.WithElement(axis, anchor),
            member.AnchorMax.WithElement(axis, anchor),
            member.Pivot,
            member.SizeDelta.WithElement(axis, length),
            member.AnchoredPosition.WithElement(axis, position));
    }

    protected override void OnEnabled()
    {
        Rect.Layout = this;
        Rect.RequestLayout();
    }

    protected override void OnDisabled() => Rect.Layout = null;

    private List<WidgetRect> GatherMembers(int axis)
    {
        _members.Clear();
        foreach (var child in Transform.Children)
        {
            if (!child.Object.IsActive || WidgetRect.Of(child) is not { } member)
                continue;

            member.Fitter?.Fit(axis);
            if (member.Cell is not { IsIgnored: true })
                _members.Add(member);
        }

        return _members;
    }
}
