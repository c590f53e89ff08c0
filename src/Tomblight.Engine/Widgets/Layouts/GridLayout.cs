namespace Tomblight.Engine.Widgets.Layouts;

/// <summary>Gives its children one size, and places them row by row.</summary>
public sealed class GridLayout() : Layout(Anchor.Top)
{
    [Authored] private Vector2 _cellSize = new(100f);
    [Authored] private Vector2 _spacing;
    [Authored] private GridConstraint _constraint;

    /// <summary>The number of columns or rows that the constraint fixes.</summary>
    [Authored] private int _count = 1;

    public Vector2 CellSize => _cellSize;

    public Vector2 Spacing => _spacing;

    public GridConstraint Constraint => _constraint;

    public int ConstraintCount => _count;

    private protected override float MeasureMembers(List<WidgetRect> members, int axis)
    {
        var columns = CountColumns(members.Count);
        var lines = axis == 0 ? ColumnsTaken(columns, members.Count) : (members.Count + columns - 1) / columns;
        return MathF.Max(lines * (_cellSize + _spacing)[axis] - _spacing[axis], 0f);
    }

    private protected override void ArrangeMembers(List<WidgetRect> members, int axis, float room)
    {
        var columns = CountColumns(members.Count);
        var lead = Lead(axis, room - MeasureMembers(members, axis));
        for (var i = 0; i < members.Count; i++)
        {
            var line = axis == 0 ? i % columns : i / columns;
            Put(members[i], axis, lead + line * (_cellSize + _spacing)[axis], _cellSize[axis]);
        }
    }

    /// <summary>Unless their number is fixed, empty columns take no room, so that a short row is aligned.</summary>
    private int ColumnsTaken(int columns, int members) =>
        _constraint == GridConstraint.Columns ? columns : Math.Min(columns, members);

    private int CountColumns(int members) => Math.Max(1, _constraint switch
    {
        GridConstraint.Columns => _count,
        GridConstraint.Rows => (members + _count - 1) / _count,
        _ => (int)((Rect.Size.X - Padding.Total.X + _spacing.X + 0.01f) / (_cellSize.X + _spacing.X)),
    });
}
