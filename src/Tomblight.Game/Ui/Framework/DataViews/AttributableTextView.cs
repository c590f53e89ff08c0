using Tomblight.Engine.Widgets.Text;

namespace Tomblight.Game.Ui.Framework.DataViews;

/// <summary>One text of a definition, of the kind named, followed by an authored ending; empty where it has none.</summary>
public abstract class AttributableTextView<TText> : AbstractDataView<IAttributable>
    where TText : StringAttribute
{
    [Authored] private Label _nameText = null!;
    [Authored] private string _postfixText = "";

    protected override void Render(IAttributable data) =>
        _nameText.Text = data.Statics.Get<TText>()?.Value + _postfixText;
}
