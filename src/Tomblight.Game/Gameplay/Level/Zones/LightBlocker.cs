/*
 * Deactivates its own object once the inventories hold the item and its upgrade has reached the
 * required level. Both conditions are checked on enabling and again after each upgrade or added
 * item, since either may be met last. Meanwhile the interaction zone's start and stop events fade
 * the pop-up in and out.
 */
using Tomblight.Engine.Widgets;
using Tomblight.Engine.Widgets.Text;

namespace Tomblight.Game.Gameplay.Level.Zones;

/// <summary>A wall of darkness that lifts once the explorer owns an item of a high enough level.</summary>
public sealed class LightBlocker : Component
{
    private const float FadeDuration = 0.3f;

    [Authored] private ItemKey _itemKey;
    [Authored] private UpgradeKey _upgradeKey;
    [Authored] private int _upgradeLevel = 1;
    [Authored] private Label _levelText = null!;

    /// <summary>Whoever stands in it is shown the pop-up that names the level.</summary>
    [Authored] private InteractionZone _interactionZone = null!;

    [Authored] private WidgetGroup _popUp = null!;

    private readonly LatestRun _showing = new();
    private UpgradeManager _upgradeManager = null!;
    private InventoriesManager _inventoriesManager = null!;
    private Tween? _lastTween;

    public void Construct(UpgradeManager upgradeManager, InventoriesManager inventoriesManager)
    {
        _upgradeManager = upgradeManager;
        _inventoriesManager = inventoriesManager;
    }

    protected override void OnEnabled()
    {
        Listen(_upgradeManager, nameof(_upgradeManager.OnUpgraded), CheckUpgrade);
        Listen(_inventoriesManager, nameof(_inventoriesManager.OnItemAdded), CheckItem);
        Listen(_interactionZone, nameof(_interactionZone.OnInteractionStarted), HandleApproach);
        Listen(_interactionZone, nameof(_interactionZone.OnInteractionStopped), HidePopUp);
        _levelText.Text = $"lv. {_upgradeLevel}";
        // Conditions met before enabling raise no further event, so they are checked here once.
        CheckUpgrade(_upgradeKey.Value);
    }

    protected override void OnDisabled()
    {
        _showing.Cancel();
    }

    private void CheckItem(string inventoryId, string itemId, int amount)
    {
        // The level may have been reached before the item came, so its arrival needs the full
        // check.
        if (itemId == _itemKey.Value)
            CheckUpgrade(_upgradeKey.Value);
    }

    private void CheckUpgrade(string upgradeKey)
    {
        // At a required level of 3, the item at level 2 is not enough, nor is level 3 without the
        // item.
        if (upgradeKey == _upgradeKey.Value
            && _inventoriesManager.GetItemAmount(_itemKey.Value) > 0
            && _upgradeManager.GetUpgradeLevel(upgradeKey) >= _upgradeLevel)
        {
            Object.SetActive(false);
        }
    }

    private void HandleApproach() => ShowPopUp(_showing.Restart(Lifetime)).Forget();

    private async Task ShowPopUp(CancellationToken token)
    {
        await Wait.Until(() => _popUp.Object.IsActive, token);
        FadePopUp(1f);
    }

    private void HidePopUp()
    {
        // A wait still pending would otherwise fade the pop-up in after the visitor had left.
        _showing.Cancel();
        FadePopUp(0f);
    }

    private void FadePopUp(float alpha)
    {
        // Killed first, or a fade still running the other way would go on setting the same alpha.
        _lastTween?.Kill();
        _lastTween = _popUp.TweenAlpha(alpha, FadeDuration);
    }
}
