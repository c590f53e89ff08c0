using Tomblight.Game.Meta.Tutorials;
using Tomblight.Game.Ui.Framework.DataViews;

namespace Tomblight.Game.Ui.Tutorials;

/// <summary>
/// Sits on a card's template, and runs its behaviours on the one card that shows a certain item. It never completes
/// its step.
/// </summary>
public sealed class ItemDataContainerAnchor : TutorialStepAnchor
{
    [Authored] private BaseDataContainer _dataContainer = null!;
    [Authored] private ItemKey _itemKey;

    private readonly LatestRun _activation = new();
    private bool _wasActivated;

    public override void Activate() => ActivateIfShowingItem(_activation.Restart(Lifetime)).Forget();

    public override void Deactivate()
    {
        _activation.Cancel();
        if (_wasActivated)
            base.Deactivate();
        _wasActivated = false;
    }

    private async Task ActivateIfShowingItem(CancellationToken token)
    {
        // A card is enabled first and filled afterwards.
        await Wait.NextFrame(token);
        if (!Object.IsActive || (_dataContainer.LastData as IAttributable)?.Id != _itemKey.Value)
            return;

        _wasActivated = true;
        base.Activate();
    }
}
