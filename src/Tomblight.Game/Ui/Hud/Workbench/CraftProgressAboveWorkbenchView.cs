/*
 * Initialize uses one blueprint in two ways: the bar gets the blueprint itself, the item cell what
 * it makes. AboveWorkbenchScreen calls it for a running craft and for a finished one not yet
 * collected.
 */
using Tomblight.Game.Economy.Crafting;
using Tomblight.Game.Ui.Hud.Crafting;

namespace Tomblight.Game.Ui.Hud.Workbench;

/// <summary>What is being crafted, and how long it still takes.</summary>
public sealed class CraftProgressAboveWorkbenchView : Component
{
    [Authored] private TickingProgressBar _tickingProgressBar = null!;
    [Authored] private ItemSmallViewInCraftList _itemView = null!;

    private ItemsManager _itemsManager = null!;

    public void Construct(ItemsManager itemsManager) => _itemsManager = itemsManager;

    public void Initialize(ItemData blueprint)
    {
        _tickingProgressBar.Initialize(blueprint);
        _itemView.Initialize(_itemsManager.GetCraftResult(blueprint));
    }
}
