namespace Tomblight.Game.Ui.Framework.Buttons;

/// <summary>Waits for the end of a press on a button, however long that press was.</summary>
public sealed class WaitButonClickBehaviour : AwaitingBehaviour
{
    [Authored] private Button _button = null!;

    protected override async Task Run()
    {
        _button.OnPointerUp += Signal;
        await AwaitSignal(cause: null, _button.Lifetime);
        _button.OnPointerUp -= Signal;
    }
}
