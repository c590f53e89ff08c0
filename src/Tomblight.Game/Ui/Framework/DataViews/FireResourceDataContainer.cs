/*
 * Fills the child views with a stack, then a frame later compares the held amount with the
 * required one and shows either the icon or the tick. Once the stack is satisfied, further calls
 * refresh the children but skip the check, until disabling clears the flag and hides both images.
 */
using Tomblight.Engine.Widgets;

namespace Tomblight.Game.Ui.Framework.DataViews;

/// <summary>A stack that a brazier asks for: its icon until the brazier holds enough, and then a tick.</summary>
public sealed class FireResourceDataContainer : BaseDataContainer
{
    [Authored] private Image _mainIcon = null!;
    [Authored] private Image _tickIcon = null!;

    private readonly LatestRun _check = new();
    private bool _isSatisfied;

    public override void Initialize(IData? data)
    {
        base.Initialize(data);
        if (!_isSatisfied && data is IAttributable stack)
            CheckNextFrame(stack, _check.Restart(Lifetime)).Forget();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _check.Cancel();
        _isSatisfied = false;
        _mainIcon.Object.SetActive(false);
        _tickIcon.Object.SetActive(false);
    }

    private async Task CheckNextFrame(IAttributable stack, CancellationToken token)
    {
        // A wait that did not finish leaves the flag and both images untouched.
        if (!await Wait.NextFrame(token).Finished())
            return;

        _isSatisfied = stack.HeldAmount >= stack.RequiredAmount;
        _mainIcon.Object.SetActive(!_isSatisfied);
        _tickIcon.Object.SetActive(_isSatisfied);
    }
}
