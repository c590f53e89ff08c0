using Tomblight.Engine.Widgets;
using Tomblight.Game.Meta.Gacha;
using Tomblight.Game.Ui.Framework.DataViews;

namespace Tomblight.Game.Ui.Screens.Gacha;

/// <summary>Adorns the card of a skill, to set it apart from a passive's.</summary>
public sealed class GachaSpecialComponentView : AbstractDataView<IAttributable>
{
    [Authored] private Image[] _specialImages = [];

    protected override void Render(IAttributable data)
    {
        foreach (var image in _specialImages)
            image.Object.SetActive(data.Statics.Has<GachaSkillComponentAttribute>());
    }
}
