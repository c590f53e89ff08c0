using Tomblight.Game.Meta.Tutorials.Anchors;
using Tomblight.Game.Ui.Screens.Talents;

namespace Tomblight.Game.Ui.Tutorials;

/// <summary>Runs its behaviours while the talents screen is open and the next step can be paid.</summary>
public sealed class AbleUpgradeTalentAnchor : TalentAnchor
{
    private UiManager _uiManager = null!;

    protected override int Price => TalentsManager.GetNextStepPrice().Amount;

    public void Construct(UiManager uiManager) => _uiManager = uiManager;

    /// <summary>It speaks for a purchase only while it points at the button.</summary>
    protected override void Hide()
    {
        base.Hide();
        StopWatchingPurchases();
    }

    protected override void ShowOrHide()
    {
        var isDue = PurchaseAvailable && _uiManager.GetUiElement<TalentsScreen>() is { IsInitialized: true };
        if (isDue && !IsShown)
            Show();
        else if (!isDue && IsShown)
            Hide();
    }
}
