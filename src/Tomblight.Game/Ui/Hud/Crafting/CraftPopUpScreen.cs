/*
 * Lists the crafts that wait to start, one row each, and shows the pop-up once the list is filled;
 * callers open it through Initialize, after Construct has made the view list.
 */
using Tomblight.Game.Economy.Crafting;

namespace Tomblight.Game.Ui.Hud.Crafting;

/// <summary>The workbench's list of blueprints. Collecting a craft closes it.</summary>
public sealed class CraftPopUpScreen : FadingPopUp
{
    [Authored] private Transform _craftListLayout = null!;

    private ItemsManager _itemsManager = null!;
    private CraftManager _craftManager = null!;
    private ViewList<CraftProgressInPopUpView> _loadedProgressViews = null!;

    public void Construct(UiManager uiManager, ItemsManager itemsManager, CraftManager craftManager)
    {
        _itemsManager = itemsManager;
        _craftManager = craftManager;
        _loadedProgressViews = new(uiManager);
    }

    public async Task Initialize()
    {
        // Awaited before Show, so that the pop-up does not appear with rows still being filled.
        await ReloadCraftList();
        Show();
    }

    private Task ReloadCraftList() => _loadedProgressViews.Fill(
        _craftManager.GetCraftsWaitingToStart(),
        _craftListLayout,
        (row, id) => row.Initialize(_itemsManager.RequireItemData(id)));
}
