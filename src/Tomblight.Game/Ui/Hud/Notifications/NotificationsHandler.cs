/*
 * Turns craft and inventory events into notification cards placed under the gameplay screen's
 * quest container. A craft start restarts a single watch routine, which waits until no craft is in
 * progress, while each added blueprint starts a task of its own. Both paths then go through
 * AwaitTurn, which holds them back during a boss cutscene, and end in Show, which creates, places
 * and fills the card.
 */
using Tomblight.Engine.Widgets;
using Tomblight.Game.Economy.Crafting;
using Tomblight.Game.Gameplay.Level.Rooms;

namespace Tomblight.Game.Ui.Hud.Notifications;

/// <summary>
/// Announces new blueprints and finished crafts under the quest panel, but not while the boss door opens.
/// </summary>
public sealed class NotificationsHandler : Component
{
    /// <summary>Seconds into a level at which a craft that ended before it is announced.</summary>
    private const float ArrivalDelay = 4f;

    private const float CraftDelay = 0.2f;
    private const float BlueprintDelay = 0.5f;

    /// <summary>How much lower a notification stands than directly under the quest's card.</summary>
    [Authored] private float _yOffset;

    private UiManager _uiManager = null!;
    private CraftManager _craftManager = null!;
    private ItemsManager _itemsManager = null!;
    private InventoriesManager _inventoriesManager = null!;
    private DataManager _dataManager = null!;
    private Routine? _watch;

    /// <summary>
    /// With no controller stored the pattern fails, so nothing is held back.
    /// </summary>
    private bool IsPlayingCutscene =>
        _dataManager.GetData<SequenceBossController>(DataKeys.SequenceBossController)
            is { IsDestroyed: false, IsPlayingCutscene: true };

    /// <summary>
    /// A missing player matches neither pattern and so does not count as gone.
    /// </summary>
    private bool IsPlayerGone =>
        _dataManager.GetData<Unit>(DataKeys.Player) is { IsDead: true } or { IsRunning: false };

    public void Construct(
        UiManager uiManager,
        CraftManager craftManager,
        ItemsManager itemsManager,
        InventoriesManager inventoriesManager,
        DataManager dataManager)
    {
        _uiManager = uiManager;
        _craftManager = craftManager;
        _itemsManager = itemsManager;
        _inventoriesManager = inventoriesManager;
        _dataManager = dataManager;
    }

    protected override void OnEnabled()
    {
        Listen(_craftManager, nameof(_craftManager.OnCraftStarted), HandleCraftStar);
        Listen(_inventoriesManager, nameof(_inventoriesManager.OnItemAdded), OnItemAddedHandler);
        // Catches crafts that were started before the listener above was in place, whether they
        // still run or already wait to be collected.
        if (_craftManager.TryGetCraftedWaitingToCollect(out _) || _craftManager.TryGetCraftInProgress(out _))
            Watch(ArrivalDelay);
    }

    protected override void OnDisabled()
    {
        _watch?.Stop();
    }

    private void HandleCraftStar(string blueprintId) => Watch(0f);

    /// <summary>
    /// An item without data, or one that is no blueprint, is passed over. The amount plays no part:
    /// three copies added at once give one card.
    /// </summary>
    private void OnItemAddedHandler(string inventoryId, string itemId, int amount)
    {
        if (_itemsManager.GetItemData(itemId) is { } item && item.Statics.Has<BlueprintTypeAttribute>())
            ShowNewBlueprintNotification(item).Forget();
    }

    /// <summary>
    /// Only one watch runs at a time, so a craft started during the arrival delay replaces that
    /// wait instead of leading to a second announcement.
    /// </summary>
    private void Watch(float delay)
    {
        _watch?.Stop();
        _watch = StartRoutine(UpdateCycle(delay));
    }

    private IEnumerable<Wait> UpdateCycle(float delay)
    {
        yield return Wait.Seconds(delay);
        yield return Wait.While(() => _craftManager.TryGetCraftInProgress(out _));
        ShowCraftNotification().Forget();
    }

    private async Task ShowCraftNotification()
    {
        await AwaitTurn(CraftDelay);
        // Asked only after the wait, during which the player may have died or the craft may have
        // been collected.
        if (!IsPlayerGone && _craftManager.TryGetCraftedWaitingToCollect(out var blueprintId))
            await Show<CraftCompletedNotification>(_itemsManager.RequireItemData(blueprintId));
    }

    private async Task ShowNewBlueprintNotification(ItemData blueprint)
    {
        await AwaitTurn(BlueprintDelay);
        await Show<NewBlueprintNotification>(blueprint);
    }

    /// <summary>
    /// The delay is in game time, so what happens in a menu is announced on the way back to the tomb.
    /// </summary>
    private async Task AwaitTurn(float delay)
    {
        // The delay is counted from the end of the cutscene, not from the event.
        await Wait.While(() => IsPlayingCutscene, Lifetime);
        await Wait.Seconds(delay, Lifetime);
    }

    private async Task Show<TNotification>(ItemData blueprint) where TNotification : Notification
    {
        // When the gameplay screen is not running the card is dropped, not kept for later.
        if (_uiManager.GetUiElement<GameplayScreen>() is not { IsRunning: true } screen)
            return;

        var notification = await _uiManager.ShowUnder<TNotification>(screen.Transform, Lifetime);
        // The card may have stopped running by the time the await returns.
        if (!notification.IsRunning)
            return;

        var panel = screen.QuestContainer;
        var drop = panel.Require<WidgetRect>().Size.Y + _yOffset;
        // Measured down from the progress position in the panel's own space, then turned into a
        // world position: a panel 120 high with an offset of 10 puts the card 130 lower. This must
        // come before Initialize, which takes the card's current local position as the end of its
        // slide.
        notification.Transform.Position = panel.Transform.PointToWorld(panel.ProgressPosition - Vector3.Up * drop);
        notification.Initialize(_itemsManager.GetCraftResult(blueprint));
    }
}
