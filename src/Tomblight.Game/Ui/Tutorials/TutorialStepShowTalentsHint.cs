/*
 * Switches the talents hint of the bottom navigation screen on and off with the step. Each call
 * looks the screen up anew and does nothing while there is none.
 */
using Tomblight.Game.Meta.Tutorials;
using Tomblight.Game.Ui.Screens.Navigation;

namespace Tomblight.Game.Ui.Tutorials;

/// <summary>Points at the talents tab.</summary>
public sealed class TutorialStepShowTalentsHint : ITutorialStepBehavior
{
    private UiManager _uiManager = null!;

    public void Construct(UiManager uiManager) => _uiManager = uiManager;

    public void Activate() => _uiManager.GetUiElement<BottomNavigationScreen>()?.SetTalentsHint(true);

    public void Deactivate() => _uiManager.GetUiElement<BottomNavigationScreen>()?.SetTalentsHint(false);
}
