/*
 * Works on one axis per call, with the children that the base class gathers. Along the line,
 * wishes and spacing add up, and flexible children divide what the room leaves over; across it,
 * the longest wish is the measure and each child is aligned by itself. Both arrangements take
 * their lengths from Wish and Share and end in Put.
 */
namespace Tomblight.Engine.Widgets.Layouts;

/// <summary>Lines children up. Each keeps its own size unless its <see cref="LayoutCell"/> says otherwise.</summary>
public abstract class LineLayout : Layout
{
    [Authored] private float _spacing;

    /// <summary>Makes every child as thick as the line.</summary>
    [Authored] private bool _stretch;

    private readonly int _along;

    private protected LineLayout(int along, Anchor align)
        : base(align) => _along = along;

    public float Spacing => _spacing;

    private protected override float MeasureMembers(List<WidgetRect> members, int axis)
    {
        var length = 0f;
        foreach (var member in members)
            length = axis == _along ? length + Wish(member, axis) : MathF.Max(length, Wish(member, axis));
        // The floor of 0 gaps keeps an empty line from measuring minus one spacing.
        return axis == _along ? length + _spacing * Math.Max(members.Count - 1, 0) : length;
    }

    private protected override void ArrangeMembers(List<WidgetRect> members, int axis, float room)
    {
        if (axis == _along)
        {
            ArrangeAlong(members, room - MeasureMembers(members, axis));
            return;
        }

        foreach (var member in members)
        {
            var length = _stretch || Share(member, axis) > 0f ? room : Wish(member, axis);
            Put(member, axis, Lead(axis, room - length), length);
        }
    }

    private static float Share(WidgetRect member, int axis) => member.Cell?.Flexible[axis] ?? 0f;

    /// <summary>
    /// A preferred length of 0 or more wins. Without one, a flexible child counts as 0, so its
    /// present size takes nothing from the spare room.
    /// </summary>
    private static float Wish(WidgetRect member, int axis) =>
        member.Cell?.Preferred[axis] is float preferred and >= 0f ? preferred
        : Share(member, axis) > 0f ? 0f
        : member.Size[axis];

    private void ArrangeAlong(List<WidgetRect> members, float spare)
    {
        var shares = 0f;
        foreach (var member in members)
            shares += Share(member, _along);

        var start = shares > 0f ? 0f : Lead(_along, spare);
        // With room 270, spacing 10, wishes 50, 0, 0 and shares 0, 1, 3, the spare 200 gives 50 a
        // share: lengths 50, 50, 150 at 0, 60, 120.
        var perShare = shares > 0f ? spare / shares : 0f;
        foreach (var member in members)
        {
            // Spare is negative when the wishes overflow the room, so flexible children shrink,
            // but not below 0.
            var length = MathF.Max(Wish(member, _along) + Share(member, _along) * perShare, 0f);
            Put(member, _along, start, length);
            start += length + _spacing;
        }
    }
}

/// <summary>Left to right.</summary>
public sealed class RowLayout() : LineLayout(0, Anchor.Center);

/// <summary>Top to bottom.</summary>
public sealed class ColumnLayout() : LineLayout(1, Anchor.Top);
