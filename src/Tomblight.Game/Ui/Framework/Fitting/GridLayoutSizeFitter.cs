/*
 * Sets the grid's length from a cell count the caller supplies, along the axis its constraint
 * leaves open, and keeps the other axis as it is.
 */
using Tomblight.Engine.Widgets;
using Tomblight.Engine.Widgets.Layouts;

namespace Tomblight.Game.Ui.Framework.Fitting;

/// <summary>Makes a grid long enough for a number of cells, with one spacing to spare at its end.</summary>
public sealed class GridLayoutSizeFitter : Component
{
    [Authored] private GridLayout _gridLayout = null!;
    [Authored] private WidgetRect _gridTransform = null!;

    public void FitToContent(int elementsCount)
    {
        if (elementsCount < 0)
            return;

        // Fixed rows make the grid grow in width (0), fixed columns in height (1).
        var axis = _gridLayout.Constraint switch
        {
            GridConstraint.Rows => 0,
            GridConstraint.Columns => 1,
            var other => throw new ArgumentOutOfRangeException(null, other, $"{this} needs fixed rows or columns."),
        };
        // A part-filled line counts whole: 7 cells in 3 columns take 3 lines. The cast avoids
        // integer division, which would give 2.
        var lines = MathF.Ceiling((float)elementsCount / _gridLayout.ConstraintCount);
        var size = (_gridLayout.CellSize + _gridLayout.Spacing) * lines + _gridLayout.Padding.Total;
        _gridTransform.SizeDelta = _gridTransform.SizeDelta.WithElement(axis, size[axis]);
    }
}
