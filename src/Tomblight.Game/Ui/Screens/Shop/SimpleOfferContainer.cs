/*
 * Turns clicks on two optional buttons into the base class's confirmed or rejected answer.
 */
namespace Tomblight.Game.Ui.Screens.Shop;

/// <summary>An offer with a button to take it and one to turn it down.</summary>
public class SimpleOfferContainer : AbstractOfferContainer
{
    [Authored] private Button? _confirmButton;
    [Authored] private Button? _rejectButton;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (_confirmButton is not null)
            Listen(_confirmButton, nameof(_confirmButton.OnPointerClick), HandleConfirmButtonClick);
        if (_rejectButton is not null)
            Listen(_rejectButton, nameof(_rejectButton.OnPointerClick), HandleRejectButtonClick);
    }

    /// <summary>
    /// A subclass can add to the answer: ShopOfferContainer calls this first, then tries to execute
    /// its offer.
    /// </summary>
    protected virtual void HandleConfirmButtonClick() => Answer(isConfirmed: true);

    private void HandleRejectButtonClick() => Answer(isConfirmed: false);
}
