using Tomblight.Game.Ui.Screens.Equipment;
using Tomblight.Game.Ui.Screens.Navigation;
using Tomblight.Game.Ui.Screens.Talents;

namespace Tomblight.Game.Ui.Hud.Outcome;

/// <summary>Shown when the explorer has died. Each button tries again, and picks the screen that opens first.</summary>
public sealed class LoseScreen : AbstractScreen
{
    [Authored] private ClickableButton _continueButton = null!;
    [Authored] private ClickableButton _inventory = null!;
    [Authored] private ClickableButton _talents = null!;

    private UiManager _uiManager = null!;

    /// <summary>Raised on a click and again when the screen goes: a listener leaves at the first.</summary>
    public event Action? OnContinue;

    public void Construct(UiManager uiManager) => _uiManager = uiManager;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _continueButton.Clicked += ContinueWith<GameplayScreen>;
        _inventory.Clicked += ContinueWith<EquipmentScreen>;
        _talents.Clicked += ContinueWith<TalentsScreen>;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        ClearUp();
    }

    private void ContinueWith<TScreen>()
    {
        ClearUp();
        _uiManager.GetUiElement<BottomNavigationScreen>()?.SetStartScreenType(typeof(TScreen));
    }

    private void ClearUp()
    {
        _continueButton.Clicked -= ContinueWith<GameplayScreen>;
        _inventory.Clicked -= ContinueWith<EquipmentScreen>;
        _talents.Clicked -= ContinueWith<TalentsScreen>;
        if (!Application.Current.IsQuitting)
            OnContinue?.Invoke();
    }
}
