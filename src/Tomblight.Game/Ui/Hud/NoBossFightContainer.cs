using Tomblight.Engine.Widgets;

namespace Tomblight.Game.Ui.Hud;

/// <summary>Hides the widgets that would distract from a boss fight, by taking them under its invisible self.</summary>
public sealed class NoBossFightContainer : Component
{
    [Authored] private WidgetGroup _canvasGroup = null!;

    /// <summary>Siblings of this object, which fills their parent.</summary>
    [Authored] private WidgetRect[] _objectsToHide = [];

    public void Hide() => SetHidden(true);

    public void Show() => SetHidden(false);

    private void SetHidden(bool isHidden)
    {
        foreach (var hidden in _objectsToHide)
            hidden.Transform.SetParent(isHidden ? Transform : Transform.Parent, keepWorldPlacement: false);
        _canvasGroup.Alpha = isHidden ? 0f : 1f;
        _canvasGroup.BlocksPointer = _canvasGroup.Interactable = !isHidden;
    }
}
