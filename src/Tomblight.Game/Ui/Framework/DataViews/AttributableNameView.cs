using Tomblight.Engine.Widgets.Text;

namespace Tomblight.Game.Ui.Framework.DataViews;

/// <summary>A definition's name.</summary>
public sealed class AttributableNameView : AbstractDataView<IAttributable>
{
    [Authored] private Label _nameText = null!;
    [Authored] private string _postfixText = "";

    protected override void Render(IAttributable data) =>
        _nameText.Text = data.Statics.Get<NameAttribute>()?.Value + _postfixText;
}
