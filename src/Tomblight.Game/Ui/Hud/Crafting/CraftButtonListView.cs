/*
 * Shows a craft row in one of five states, each with its own picture, label and clickability. The
 * base class resets the row and then calls ShowState, which picks the state from the craft manager
 * and, failing that, from whether the price can be paid. Only a row whose own craft is running
 * polls, by initialising itself again after a short wait.
 */
using Tomblight.Engine.Widgets;
using Tomblight.Game.Economy.Crafting;

namespace Tomblight.Game.Ui.Hud.Crafting;

/// <summary>The button of a row of the craft list. While one craft is under way, the other rows are locked.</summary>
public sealed class CraftButtonListView : CraftButtonView
{
    /// <summary>Real seconds between two looks at a running craft, whose end raises no event.</summary>
    private const float UpdateInterval = 0.15f;

    [Authored] private Image _craft = null!;
    [Authored] private Image _cannotPurchase = null!;
    [Authored] private Image _inProgress = null!;
    [Authored] private Image _collect = null!;
    [Authored] private Image _locked = null!;

    private Routine? _updateCycle;

    protected override void ResetState()
    {
        base.ResetState();
        // Stops the pending look, so that a row given other data is not initialised again by the
        // old wait.
        _updateCycle?.Stop();
        foreach (var picture in (ReadOnlySpan<Image>)[_craft, _cannotPurchase, _inProgress, _collect, _locked])
            picture.Object.SetActive(false);
    }

    protected override async Task ShowState(ItemData blueprint)
    {
        // The row's own craft is checked before the general lock: while blueprint A runs, row A
        // shows progress and row B falls through to locked. The price comes last, as its answer
        // may have to be waited for.
        var isRunning = CraftManager.TryGetCraftInProgress(out var runningId);
        var isReady = CraftManager.TryGetCraftedWaitingToCollect(out var readyId);
        if (runningId == blueprint.Id)
        {
            Show(_inProgress, "craft in progress", isInteractable: false);
            _updateCycle = StartRoutine(UpdateCycle());
        }
        else if (readyId == blueprint.Id)
        {
            Show(_collect, "collect", isInteractable: true);
        }
        else if (isRunning || isReady)
        {
            Show(_locked, "<color=#E0E0E0B5>craft", isInteractable: false);
        }
        else if (await CheckAbilityToPay(blueprint))
        {
            Show(_craft, "craft", isInteractable: true);
        }
        else
        {
            Show(_cannotPurchase, "<color=#FF0000>craft", isInteractable: false);
        }
    }

    protected override Task HandleButtonClick(ItemData blueprint)
    {
        // While a finished craft waits, a click collects it from its own row and does nothing on
        // another, so no new craft starts before it is collected.
        if (CraftManager.TryGetCraftedWaitingToCollect(out var readyId))
            return readyId == blueprint.Id ? CraftManager.SendCraftedToInventory(readyId) : Task.CompletedTask;

        // Another row's button may have acted while this one was springing back.
        return CraftManager.TryGetCraftInProgress(out _) ? Task.CompletedTask : StartIfAffordable(blueprint);
    }

    private void Show(Image picture, string text, bool isInteractable)
    {
        picture.Object.SetActive(true);
        SetButton(text, isInteractable);
    }

    /// <summary>
    /// Waits once rather than looping: Initialize stops this routine through ResetState, and
    /// ShowState starts a new one only if the craft is still running.
    /// </summary>
    private IEnumerable<Wait> UpdateCycle()
    {
        yield return Wait.RealSeconds(UpdateInterval);
        Initialize(LastData);
    }
}
