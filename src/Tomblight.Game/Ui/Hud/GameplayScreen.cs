/*
 * Runs the heads-up display from each enabling to the next. OnEnabled subscribes to events and
 * starts Open, which puts the preview away, brings the resource counters up to date, loads the
 * equipment strip and, a frame phase later, refreshes the quest panel; only then is IsInitialized
 * true. Inventory changes start further counter passes, which take turns through _counterPass. The
 * boss controller's events hide and show part of the screen, and the pause button opens a
 * PauseScreen between two SetPauseEvents.
 */
using Tomblight.Engine.Widgets;
using Tomblight.Game.Gameplay.Level.Rooms;
using Tomblight.Game.Ui.Hud.Equipment;
using Tomblight.Game.Ui.Hud.Pause;
using Tomblight.Game.Ui.Hud.Quests;
using Tomblight.Game.Ui.Screens.Gacha;
using Tomblight.Game.Ui.Screens.Previews;

namespace Tomblight.Game.Ui.Hud;

/// <summary>What is shown over the level: the quest, the counters, the equipment and the pause button.</summary>
public sealed class GameplayScreen : AbstractScreen
{
    [Authored] private WidgetRect _resourcesViewsContainer = null!;
    [Authored] private QuestContainer _questContainer = null!;
    [Authored] private Button _pauseButton = null!;
    [Authored] private GachaProgressbar _gachaProgressbar = null!;
    [Authored] private NoBossFightContainer _noBossFightUIContainer = null!;

    /// <summary>
    /// Counters by resource id. A resource has an entry only while its counter is up: HideCounter
    /// takes it out, and the next pass with a positive amount makes a new one.
    /// </summary>
    private readonly Dictionary<string, ResourceCounterDataContainer> _resourceDataContainers = [];
    private readonly LatestRun _opening = new();
    private UiManager _uiManager = null!;
    private InventoriesManager _inventoriesManager = null!;
    private DataManager _dataManager = null!;
    private EventsManager _eventsManager = null!;
    private List<string> _resourcesIds = [];
    /// <summary>
    /// The latest counter pass, which starts out completed so that the first caller needn't wait.
    /// </summary>
    private Task _counterPass = Task.CompletedTask;
    /// <summary>
    /// The task is kept, not just its result, so each later opening awaits the same load and the
    /// strip is made once.
    /// </summary>
    private Task? _equipmentViewLoad;
    private PauseScreen? _pauseScreen;
    private SequenceBossController? _bossController;

    /// <summary>Whether the quest panel makes its entrance the next time that it is refreshed.</summary>
    public bool QuestAnimationRequired { get; set; } = true;

    public QuestContainer QuestContainer => _questContainer;

    /// <summary>
    /// False again from each enabling until Open has reached its end.
    /// </summary>
    public bool IsInitialized { get; private set; }

    public void Construct(
        UiManager uiManager,
        ItemsManager itemsManager,
        InventoriesManager inventoriesManager,
        DataManager dataManager,
        EventsManager eventsManager)
    {
        _uiManager = uiManager;
        _inventoriesManager = inventoriesManager;
        _dataManager = dataManager;
        _eventsManager = eventsManager;
        // Read once. The order of this list is also the order of the counters on screen.
        _resourcesIds = itemsManager.GetItemsDataByType<ResourceAttribute>().ConvertAll(resource => resource.Id);
    }

    /// <summary>Lends the level bar to the pick screen, which shows itself only once it has it.</summary>
    public void BackupProgressBar() => LendProgressBar().Forget();

    public void HideResourcesContainers() => _resourcesIds.ForEach(HideCounter);

    public void UpdateQuestPanel()
    {
        _questContainer.Show(QuestAnimationRequired);
        _questContainer.Actualize();
        // The entrance is used up here; later refreshes go without it until someone sets the flag
        // again.
        QuestAnimationRequired = false;
    }

    public void HandleUIElementsHide() => _noBossFightUIContainer.Hide();

    public void HandleUIElementsShow() => _noBossFightUIContainer.Show();

    protected override void OnEnabled()
    {
        IsInitialized = false;
        Listen(_inventoriesManager, nameof(_inventoriesManager.OnItemAdded), HandleInventoryChange);
        Listen(_inventoriesManager, nameof(_inventoriesManager.OnItemRemoved), HandleInventoryChange);
        // A second handler for the same event: the first updates the amounts, this one plays the
        // effect of a gain.
        Listen(_inventoriesManager, nameof(_inventoriesManager.OnItemAdded), HandleItemAdded);
        Listen(_pauseButton, nameof(_pauseButton.OnPointerClick), HandlePauseRequest);
        // The controller known now is the result, and later ones come through the callback; both
        // go through the same method.
        OnBossControllerReceived(_dataManager.GetData<SequenceBossController>(
            DataKeys.SequenceBossController, OnBossControllerReceived, this));
        Open(_opening.Restart(Lifetime)).Forget();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // Open hands its token only to the frame wait, so a cancelled opening may still finish its
        // counters but doesn't go on to the quest panel.
        _opening.Cancel();
    }

    private async Task Open(CancellationToken token)
    {
        PutPreviewAway();
        await UpdateResourceDataContainers();
        await (_equipmentViewLoad ??= LoadEquipmentView());

        // The screen's parts are enabled after the screen itself.
        await Wait.For(FramePhase.Update, token);
        UpdateQuestPanel();
        IsInitialized = true;
    }

    private async Task LoadEquipmentView() =>
        (await _uiManager.ShowUnder<EquipmentDataContainer>(Transform)).Transform.MakeFirstSibling();

    private async Task LendProgressBar()
    {
        _gachaProgressbar.ForceBackup();
        GachaPullScreen? pick;
        // The pick screen may not exist yet, so it is looked for once a frame, until it turns up
        // or this screen's lifetime ends.
        while ((pick = _uiManager.GetUiElement<GachaPullScreen>()) is null)
            await Wait.NextFrame(Lifetime);

        pick.BorrowLevelBar(_gachaProgressbar, Transform);
        pick.Transform.LocalScale = Vector3.One;
    }

    private void PutPreviewAway()
    {
        _uiManager.HideAllUiElements<InteractableRotator>();
        // Covers both no preview at all and one that has been destroyed.
        if (_dataManager.GetData<Unit>(DataKeys.PlayerPreview) is not { IsDestroyed: false } preview)
            return;

        preview.Effects.Remove<PreviewInEquipmentAttribute>();
        preview.Effects.Remove<PreviewInTalentsAttribute>();
    }

    private void HandleInventoryChange(string inventoryId, string itemId, int amount)
    {
        if (inventoryId == Constants.BaseInventoryId && _resourcesIds.Contains(itemId))
            UpdateResourceDataContainers().Forget();
    }

    private void HandleItemAdded(string inventoryId, string itemId, int amount)
    {
        // A resource whose counter isn't made yet has no entry here, so its first gain plays no
        // effect.
        if (inventoryId == Constants.BaseInventoryId)
            _resourceDataContainers.GetValueOrDefault(itemId)?.PlayEffect();
    }

    /// <summary>One pass runs at a time, or two of them could each make a counter for the same resource.</summary>
    private async Task UpdateResourceDataContainers()
    {
        // A loop, not a single check: several callers may wake from the same pass, and the first
        // of them starts a new one that the others must wait out too. Each caller thus gets a pass
        // that began after its own change.
        while (!_counterPass.IsCompleted)
            await _counterPass;
        await (_counterPass = UpdateCounters());
    }

    private async Task UpdateCounters()
    {
        foreach (var id in _resourcesIds)
        {
            // A missing stack and an empty one are treated alike.
            if (_inventoriesManager.GetItem(Constants.BaseInventoryId, id) is not { Amount: > 0 } stack)
            {
                HideCounter(id);
                continue;
            }

            var counter = _resourceDataContainers.GetValueOrDefault(id) ?? await InstantiateView(id);
            // Moving each counter to the end in turn leaves them in list order. With A and C shown
            // and B new, the moves A, B, C put B between them, though it was made last.
            counter.Transform.MakeLastSibling();
            counter.Initialize(stack);
        }
    }

    /// <summary>
    /// The entry is written only after the view has loaded, so a lookup during the load finds
    /// nothing.
    /// </summary>
    private async Task<ResourceCounterDataContainer> InstantiateView(string itemId) => _resourceDataContainers[itemId] =
        await _uiManager.ShowUnder<ResourceCounterDataContainer>(_resourcesViewsContainer.Transform);

    private void HideCounter(string itemId)
    {
        // Without a counter there is nothing to do, so hiding the same resource twice does no
        // harm.
        if (!_resourceDataContainers.Remove(itemId, out var counter))
            return;

        _uiManager.HideUiElement(counter);
        counter.Release();
    }

    /// <summary>The fight is followed even while a menu has taken this screen's place.</summary>
    private void OnBossControllerReceived(SequenceBossController? controller)
    {
        // The old handlers come off first. OnEnabled passes the controller in each time, and the
        // same one would otherwise call them twice.
        _bossController?.OnFightPreviewBegun -= HandleUIElementsHide;
        _bossController?.OnFightComplete -= HandleUIElementsShow;
        _bossController = controller;
        _bossController?.OnFightPreviewBegun += HandleUIElementsHide;
        _bossController?.OnFightComplete += HandleUIElementsShow;
    }

    private void HandlePauseRequest() => Pause().Forget();

    private async Task Pause()
    {
        // The game is paused before the screen loads, and the button is blocked meanwhile so that
        // a second press can't ask for another screen.
        _eventsManager.Fire(new SetPauseEvent(IsPaused: true));
        _pauseButton.SetIsInteractable(false);
        _pauseScreen = await _uiManager.ShowUiElement<PauseScreen>(UiLayers.Interruption);
        _pauseScreen.OnHideRequested += HandlePauseScreenHide;
        _pauseButton.SetIsInteractable(true);
    }

    private void HandlePauseScreenHide()
    {
        // Each Pause subscribes anew, so the handler is taken off before the screen is let go.
        _pauseScreen?.OnHideRequested -= HandlePauseScreenHide;
        _uiManager.HideUiElement(_pauseScreen);
        _pauseScreen = null;
        _eventsManager.Fire(new SetPauseEvent(IsPaused: false));
    }
}
