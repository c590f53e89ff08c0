/*
 * Fills a list with a row for each talent that is not marked as excluded, starting again at each
 * enabling. The tabs are switched off by TalentsScreen before it opens this pop-up, and OnDisabled
 * switches them on again.
 */
using Tomblight.Game.Ui.Framework.DataViews;
using Tomblight.Game.Ui.Screens.Navigation;

namespace Tomblight.Game.Ui.Screens.Stats;

/// <summary>Lists the explorer's numbers that talents raise.</summary>
public sealed class StatsInfoPopUpScreen : FadingPopUp
{
    [Authored] private Transform _containersLayout = null!;

    private ItemsManager _itemsManager = null!;
    private ViewList<StatInfoDataContainer> _loadedContainers = null!;

    public void Construct(UiManager uiManager, ItemsManager itemsManager)
    {
        _itemsManager = itemsManager;
        // Created here because it needs the UI manager.
        _loadedContainers = new(uiManager);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Show();
        var talents = _itemsManager.GetItemsDataByType<TalentAttribute>()
            .Where(talent => !talent.Statics.Has<ExcludeFromInfoAttribute>());
        // Not awaited, so the pop-up can be visible before its rows are.
        _loadedContainers.Fill(talents, _containersLayout, static (row, talent) => row.Initialize(talent)).Forget();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        UiManager.SetBottomNavigationScreenInteractable(true);
    }
}

/// <summary>One talent and the number that it raises.</summary>
public sealed class StatInfoDataContainer : BaseDataContainer;
