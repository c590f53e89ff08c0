using Tomblight.Game.Gameplay.Units.Handlers;
using Tomblight.Game.Ui.Framework.DataViews;

namespace Tomblight.Game.Ui.Hud.Notifications;

/// <summary>Shows a newly found item over the player for a moment.</summary>
public sealed class ItemCollectionHandler : FirstItemHandler
{
    private const float NoticeDuration = 2f;

    /// <summary>Where the notice appears.</summary>
    [Authored] private Transform _transform = null!;

    /// <summary>A view on a world canvas.</summary>
    [Authored] private KeyedInstantiateContract<AbstractDataView> _viewContract = null!;

    private AssetsManager _assetsManager = null!;
    private ItemsManager _itemsManager = null!;

    public void Construct(AssetsManager assetsManager, ItemsManager itemsManager) =>
        (_assetsManager, _itemsManager) = (assetsManager, itemsManager);

    protected override void HandleFirstPiece(Item item) => ShowNotice(item).Forget();

    private async Task ShowNotice(Item item)
    {
        _assetsManager.EnqueueContract(_viewContract);
        if (await _assetsManager.GetAsset(_viewContract) is not { } view)
            return;

        view.Transform.Position = _transform.Position;

        // A stack has neither a name nor an icon.
        view.Initialize(_itemsManager.RequireItemData(item.Id));
        await Wait.Seconds(NoticeDuration, view.Lifetime);
        view.Release();
    }
}
