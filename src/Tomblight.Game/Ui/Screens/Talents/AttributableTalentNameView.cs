using Tomblight.Engine.Widgets.Text;
using Tomblight.Game.Ui.Framework.DataViews;

namespace Tomblight.Game.Ui.Screens.Talents;

/// <summary>A talent's name.</summary>
public sealed class AttributableTalentNameView : AbstractDataView<IAttributable>
{
    [Authored] private Label _nameText = null!;
    [Authored] private string _postfixText = "";

    protected override void Render(IAttributable data) =>
        _nameText.Text = data.Statics.Get<TalentNameAttribute>()?.Value + _postfixText;
}
