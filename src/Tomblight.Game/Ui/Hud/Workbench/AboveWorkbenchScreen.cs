/*
 * Shows one of three views by the state of the craft manager: progress for a started craft, a
 * single recipe for one waiting blueprint, or the blueprint info for none or several.
 * SetActiveState opens and closes the panel, and UpdateView chooses the view and hands the button
 * its blueprint. Craft and inventory events call UpdateView again while the panel is wanted. A
 * running craft is polled by a routine instead, which redraws once the craft is over.
 */
using Tomblight.Game.Economy.Crafting;
using Tomblight.Game.Meta.Quests;

namespace Tomblight.Game.Ui.Hud.Workbench;

/// <summary>Floats over a workbench while the explorer is near: what can be crafted, and the next step.</summary>
public sealed class AboveWorkbenchScreen : AbstractScreen, IActiveScreen
{
    /// <summary>Real seconds between two looks at a running craft, whose end raises no event.</summary>
    private const float UpdateInterval = 0.15f;

    [Authored] private CraftButtonWorkbenchView _craftButton = null!;
    [Authored] private BlueprintInfoView _blueprintInfoView = null!;
    [Authored] private CraftProgressAboveWorkbenchView _craftProgressAboveWorkbench = null!;
    [Authored] private CraftOneUnitAboveWorkbenchView _craftOneUnit = null!;
    [Authored] private ActiveStateSwitchController _switchController = null!;

    private ItemsManager _itemsManager = null!;
    private CraftManager _craftManager = null!;
    private InventoriesManager _inventoriesManager = null!;
    private QuestsManager _questsManager = null!;
    /// <summary>
    /// The tip behaviour of the quest whose tip was triggered last; while it is executing,
    /// SetActiveState keeps the panel closed.
    /// </summary>
    private IBehaviour? _look;
    private Routine? _updateCycle;
    private bool _isActive;

    /// <summary>Whether it is open or opening.</summary>
    public bool IsOpen => _switchController.IsActive;

    public void Construct(
        ItemsManager itemsManager, CraftManager craftManager, InventoriesManager inventoriesManager,
        QuestsManager questsManager)
    {
        _itemsManager = itemsManager;
        _craftManager = craftManager;
        _inventoriesManager = inventoriesManager;
        _questsManager = questsManager;
    }

    public void SetActiveState(bool value)
    {
        // The caller's wish is stored before the look can overrule it, so events go on refreshing
        // a panel that is only held back. Nothing here reopens it when the look ends: that takes
        // another call with true.
        _isActive = value;

        // While the goal that the player asked for is shown, the panel steps aside: it would cover the goal's marker,
        // or fill the screen when the camera turns past it. It comes back if the explorer is still by the bench.
        value &= _look is not { IsExecuted: true };
        // The switch is told no target state, so a call when the panel is already as wanted would
        // turn it the wrong way.
        if (IsOpen == value)
            return;

        _switchController.SwitchCurrentState();
        if (value)
            UpdateView();
    }

    public void SetActiveStateInstant(bool value)
    {
        if (IsOpen == value)
            return;

        _switchController.SwitchCurrentStateInstant();
        if (value)
            UpdateView();
    }

    protected override void OnEnabled()
    {
        Listen(_craftManager, nameof(_craftManager.OnNewItemWaiting), HandleViewUpdate);
        Listen(_craftManager, nameof(_craftManager.OnCraftStarted), HandleViewUpdate);
        Listen(_craftManager, nameof(_craftManager.OnCraftCollected), HandleViewUpdate);
        Listen(_inventoriesManager, nameof(_inventoriesManager.OnItemAdded), HandleItemAdded);
        Listen(_inventoriesManager, nameof(_inventoriesManager.OnItemRemoved), HandleItemAdded);
        Listen(_questsManager, nameof(_questsManager.OnQuestTipTriggered), HandleQuestTip);
        _switchController.ResetState();
        UpdateView();
    }

    /// <summary>
    /// Only remembers the look; an open panel closes at the next SetActiveState.
    /// </summary>
    private void HandleQuestTip(string questId) => _look = _questsManager.GetQuestData(questId)?.Tip;

    private void HandleViewUpdate(string itemId)
    {
        if (_isActive)
            UpdateView();
    }

    /// <summary>
    /// Serves removals as well as additions, since either can change what is affordable. Other
    /// inventories are ignored.
    /// </summary>
    private void HandleItemAdded(string inventoryId, string itemId, int amount)
    {
        if (inventoryId == Constants.BaseInventoryId)
            HandleViewUpdate(itemId);
    }

    private void UpdateView()
    {
        // At most one polling routine may run, so the earlier one ends before the state is read
        // again.
        _updateCycle?.Stop();
        var isRunning = _craftManager.TryGetCraftInProgress(out var startedId);
        // The running craft comes first; a finished one is looked for only when none is running,
        // and startedId then names that one.
        var isStarted = isRunning || _craftManager.TryGetCraftedWaitingToCollect(out startedId);
        var waiting = _craftManager.GetCraftsWaitingToStart();
        // With nothing started, the last in the waiting list is shown: for [a, b] that is b,
        // isAlone is false and the info view gets b. For [a] alone, the single-recipe view gets a.
        var blueprint = _itemsManager.GetItemData(isStarted ? startedId : waiting.LastOrDefault());
        var isAlone = !isStarted && waiting.Count == 1;

        _craftProgressAboveWorkbench.Object.SetActive(isStarted);
        _craftOneUnit.Object.SetActive(isAlone);
        _blueprintInfoView.SetActive(!isStarted && !isAlone);
        if (isStarted)
            _craftProgressAboveWorkbench.Initialize(blueprint!);
        else if (isAlone)
            _craftOneUnit.Initialize(blueprint!);
        else
            _blueprintInfoView.UpdateView(blueprint);

        // A running craft leaves nothing to collect or start, so the button gets no blueprint.
        _craftButton.Initialize(isRunning ? null : blueprint);
        if (isRunning)
            _updateCycle = StartRoutine(UpdateCycle());
    }

    private IEnumerable<Wait> UpdateCycle()
    {
        while (_craftManager.TryGetCraftInProgress(out _))
            yield return Wait.RealSeconds(UpdateInterval);

        UpdateView();
    }
}
