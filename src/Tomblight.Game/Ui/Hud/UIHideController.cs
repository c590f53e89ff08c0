/*
 * Hide blanks three screens through their widget groups and remembers the groups that it changed;
 * Show restores those and empties the list.
 */
using Tomblight.Engine.Widgets;
using Tomblight.Game.Ui.Hud.Rage;
using Tomblight.Game.Ui.Screens.Navigation;

namespace Tomblight.Game.Ui.Hud;

/// <summary>Lets a cutscene's authored events clear the screen of the heads-up display, and bring it back.</summary>
public sealed class UIHideController : Component
{
    private readonly List<WidgetGroup> _canvasGroups = [];
    private UiManager _uiManager = null!;

    public void Construct(UiManager uiManager) => _uiManager = uiManager;

    public void Hide()
    {
        Hide<GameplayScreen>();
        Hide<BottomNavigationScreen>();
        Hide<RageScreen>();
    }

    public void Show()
    {
        // A screen may have been destroyed since it was hidden, so dead groups are passed over.
        foreach (var group in _canvasGroups.Where(group => group.IsAlive()))
            SetCanvasGroupIsActive(group, true);
        _canvasGroups.Clear();
    }

    /// <summary>
    /// Zero alpha alone would leave unseen buttons taking presses, so input is switched along with
    /// it.
    /// </summary>
    private static void SetCanvasGroupIsActive(WidgetGroup group, bool isActive) =>
        (group.Alpha, group.Interactable, group.BlocksPointer) = (isActive ? 1 : 0, isActive, isActive);

    private void Hide<TScreen>() where TScreen : UiElement
    {
        // A screen that is absent or has no group is not remembered either.
        if (_uiManager.GetUiElement<TScreen>()?.Get<WidgetGroup>() is not { } group)
            return;

        _canvasGroups.Add(group);
        SetCanvasGroupIsActive(group, false);
    }
}
