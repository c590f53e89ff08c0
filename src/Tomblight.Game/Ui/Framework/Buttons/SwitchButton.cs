using Tomblight.Engine.Widgets;

namespace Tomblight.Game.Ui.Framework.Buttons;

/// <summary>A button that shows one of two pictures.</summary>
public sealed class SwitchButton : Button
{
    [Authored] private Image _openedView = null!;
    [Authored] private Image _closedView = null!;

    public void SetIsActiveView(bool value)
    {
        _openedView.Object.SetActive(value);
        _closedView.Object.SetActive(!value);
    }
}
