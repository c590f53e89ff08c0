/*
 * Resolves the item ids in a unit's static data to items and fills a view for each, keeping the
 * fill's task so that IsLoading can tell the unit's row when it has ended.
 */
using Tomblight.Game.Ui.Framework.DataViews;

namespace Tomblight.Game.Ui.Screens.Tools;

/// <summary>Lists the items that a unit's definition says it drops.</summary>
public sealed class AttributableLootListView : AbstractDataView
{
    [Authored] private Transform _viewsContainer = null!;

    private ItemsManager _itemsManager = null!;
    private ViewList<AttributableLootDataContainer> _loadedContainers = null!;
    private Task _loading = Task.CompletedTask;

    /// <summary>
    /// Also false before the first Initialize and after a fill that failed, so a caller that polls
    /// it is not held up.
    /// </summary>
    public bool IsLoading => !_loading.IsCompleted;

    public void Construct(UiManager uiManager, ItemsManager itemsManager)
    {
        _itemsManager = itemsManager;
        _loadedContainers = new(uiManager);
    }

    public override void Initialize(IData? data)
    {
        LastData = data;
        var ids = (data as IAttributable)?.Statics.Get<IdsListAttribute>()?.Value ?? [];
        // OfType drops the ids for which the lookup gives null.
        var loot = ids.Select(_itemsManager.GetItemData).OfType<ItemData>();
        _loading = _loadedContainers.Fill(loot, _viewsContainer, static (view, item) => view.Initialize(item));
        _loading.Forget();
    }
}

/// <summary>One item that a unit drops.</summary>
public sealed class AttributableLootDataContainer : BaseDataContainer;
