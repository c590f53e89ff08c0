/*
 * ShowState decides what the button offers and HandleButtonClick what a press does. Both test the
 * same cases in the same order: a finished craft, then several waiting blueprints, then a single
 * one. A change to one must be made in the other, or the label would promise something else than
 * the press does. ResetState leaves the button unseen, and Offer is what brings it back.
 */
using Tomblight.Engine.Widgets;
using Tomblight.Game.Economy.Crafting;
using Tomblight.Game.Ui.Framework.Animations;
using Tomblight.Game.Ui.Hud.Crafting;

namespace Tomblight.Game.Ui.Hud.Workbench;

/// <summary>The workbench's one button: it collects, starts the only blueprint, or opens the list of several.</summary>
public sealed class CraftButtonWorkbenchView : CraftButtonView
{
    /// <summary>The button's face while a craft is ready.</summary>
    [Authored] private Image _collect = null!;

    [Authored] private WidgetGroup _canvasGroup = null!;

    /// <summary>Enabled while a press can lead to something.</summary>
    [Authored] private ScaleShaker _scaleShaker = null!;

    private UiManager _uiManager = null!;

    public void Construct(UiManager uiManager) => _uiManager = uiManager;

    protected override void ResetState()
    {
        base.ResetState();
        _collect.Object.SetActive(false);
        SetIsActive(false);
    }

    /// <summary>
    /// With no blueprint waiting, or a single one that cannot be paid for, no branch calls Offer,
    /// and the button stays as ResetState left it.
    /// </summary>
    protected override async Task ShowState(ItemData blueprint)
    {
        var waiting = CraftManager.GetCraftsWaitingToStart();
        if (CraftManager.TryGetCraftedWaitingToCollect(out _))
        {
            _collect.Object.SetActive(true);
            Offer("collect", isUrgent: true);
        }
        else if (waiting.Count > 1)
        {
            // The list can be opened even when nothing in it is affordable; only the shaking
            // depends on that.
            Offer("blueprints", isUrgent: await CanPayForAny(waiting));
        }
        else if (await CanPayForAny(waiting))
        {
            Offer("craft", isUrgent: true);
        }
    }

    protected override async Task HandleButtonClick(ItemData blueprint)
    {
        // The state is read afresh, as it may have changed since the label was set. A lone
        // blueprint is started only if it is still waiting.
        var waiting = CraftManager.GetCraftsWaitingToStart();
        if (CraftManager.TryGetCraftedWaitingToCollect(out _))
            await CraftManager.SendCraftedToInventory(blueprint.Id);
        else if (waiting.Count > 1)
            await (await _uiManager.ShowUiElement<CraftPopUpScreen>(UiLayers.Overlay)).Initialize();
        else if (waiting.Contains(blueprint.Id))
            await StartIfAffordable(blueprint);
    }

    private async Task<bool> CanPayForAny(List<string> blueprintIds)
    {
        // Stops at the first affordable blueprint; an empty list gives false.
        foreach (var id in blueprintIds)
        {
            if (await CheckAbilityToPay(ItemsManager.RequireItemData(id)))
                return true;
        }

        return false;
    }

    private void Offer(string text, bool isUrgent)
    {
        SetButton(text, isInteractable: true);
        SetIsActive(true);
        _scaleShaker.IsEnabled = isUrgent;
    }

    // An unseen button must not keep a press from the joystick.
    private void SetIsActive(bool value) => (_canvasGroup.Alpha, _canvasGroup.BlocksPointer) = (value ? 1f : 0f, value);
}
