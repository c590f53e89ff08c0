using Tomblight.Engine.Widgets;
using Tomblight.Engine.Widgets.Layouts;

namespace Tomblight.Game.Ui.Framework.Fitting;

/// <summary>Makes a column as tall as every active rectangle under it, nested ones too, each with a spacing.</summary>
public sealed class VerticalLayoutSizeFitter : Component
{
    [Authored] private ColumnLayout _layoutGroup = null!;
    [Authored] private WidgetRect _layoutTransform = null!;

    public void FitToContent()
    {
        var height = _layoutTransform.GetAllInChildren<WidgetRect>()
            .Where(rect => rect != _layoutTransform)
            .Sum(rect => rect.SizeDelta.Y + _layoutGroup.Spacing);
        _layoutTransform.SizeDelta = _layoutTransform.SizeDelta with { Y = height + _layoutGroup.Padding.Total.Y };
    }
}
