namespace Tomblight.Game.Ui.Screens.Shop;

/// <summary>An offer with a button to take it and one to turn it down.</summary>
public class SimpleOfferContainer : AbstractOfferContainer
{
    [Authored] private Button? _confirmButton;
    [Authored] private Button? _rejectButton;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _confirmButton?.OnPointerClick += HandleConfirmButtonClick;
        _rejectButton?.OnPointerClick += HandleRejectButtonClick;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _confirmButton?.OnPointerClick -= HandleConfirmButtonClick;
        _rejectButton?.OnPointerClick -= HandleRejectButtonClick;
    }

    protected virtual void HandleConfirmButtonClick() => Answer(isConfirmed: true);

    private void HandleRejectButtonClick() => Answer(isConfirmed: false);
}
