using Tomblight.Engine.Widgets.Text;

namespace Tomblight.Game.Ui.Framework.DataViews;

/// <summary>A definition's name where there is little room.</summary>
public sealed class AttributableShortNameView : AbstractDataView<IAttributable>
{
    [Authored] private Label _nameText = null!;

    protected override void Render(IAttributable data) =>
        _nameText.Text = data.Statics.Require<ShortNameAttribute>().Value;
}
