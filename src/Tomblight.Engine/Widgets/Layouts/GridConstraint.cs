namespace Tomblight.Engine.Widgets.Layouts;

/// <summary>What fixes the shape of a grid.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit.</summary>
    Flexible,
    Columns,
    Rows,
}
