using Tomblight.Game.Ui.Screens.Navigation;

namespace Tomblight.Game.Ui.Tutorials;

/// <summary>
/// Lifts a dialog over the HUD and the tabs while they show the tomb, so that its backdrop dims them as it dims the
/// tomb and takes the presses meant for them: the dialog holds the game as the pause screen does. While a menu covers
/// the tomb, the dialog waits in its own place under the tabs, which lead back to the tomb: a menu stops the game's
/// time, on which the dialog waits, so a dialog over it and its tabs would never end.
/// </summary>
public sealed class DimsTheHud : Component
{
    /// <summary>The layer of the HUD, the tabs and the menus, which shares a parent with the dialog.</summary>
    [Authored] private Transform _hud = null!;

    private NavigationManager _navigationManager = null!;
    private int _ownPlace;

    public void Construct(NavigationManager navigationManager) => _navigationManager = navigationManager;

    protected override void OnCreated() => _ownPlace = Transform.SiblingIndex;

    protected override void OnEnabled() => Follow();

    protected override void OnFrame() => Follow();

    protected override void OnDisabled()
    {
        if (IsOver)
            Transform.SiblingIndex = _ownPlace;
    }

    private bool IsOver => Transform.SiblingIndex > _hud.SiblingIndex;

    private void Follow()
    {
        if (IsOver == !_navigationManager.IsMenuShown)
            return;

        // Taken out from before the HUD, the dialog goes back in at the HUD's old place, just after it.
        Transform.SiblingIndex = IsOver ? _ownPlace : _hud.SiblingIndex;
    }
}
