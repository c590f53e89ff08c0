/*
 * Moves the tab bar up and down, turns clicks into screen loads and keeps the marks on the tabs
 * current. A click raises the bar, sets the game's time and asks NavigationManager for the screen;
 * the manager announces the load through OnScreenLoadingStart, and that announcement is what marks
 * the new tab as selected. Pressing the joystick sinks the bar and makes it deaf to the pointer
 * until the pointer is released. _lastSelectedScreenType, _isActive and _isSteering carry the
 * state between these paths, and OnEnabled resets the first two because the bar can be disabled
 * and enabled again.
 */
using Tomblight.Engine.Widgets;
using Tomblight.Game.Economy.Offers;
using Tomblight.Game.Gameplay.Units.Steering;
using Tomblight.Game.Ui.Hud;
using Tomblight.Game.Ui.Screens.Equipment;
using Tomblight.Game.Ui.Screens.Shop;
using Tomblight.Game.Ui.Screens.Talents;

namespace Tomblight.Game.Ui.Screens.Navigation;

/// <summary>
/// The bar of tabs. It sinks out of the way when the player steers, and marks what can be bought, claimed or taken.
/// </summary>
public sealed class NavBarController : Component
{
    private const float SlideDuration = 0.25f;

    /// <summary>How far the bar sinks.</summary>
    [Authored] private float _notActiveOffsetY = 10f;

    /// <summary>Raises the sunken bar.</summary>
    [Authored] private SwitchButton _arrowButton = null!;

    [Authored] private WidgetGroup _canvasGroup = null!;

    private List<NavBarButton> _buttons = [];
    private InventoriesManager _inventoriesManager = null!;
    private UpgradeManager _upgradeManager = null!;
    private OffersManager _offersManager = null!;
    private NavigationManager _navigationManager = null!;
    private DataManager _dataManager = null!;
    private InputManager _inputManager = null!;
    private TimeManager _timeManager = null!;
    private UpgradeMarks _upgradeMarks = null!;
    private Following<Joystick> _joystick = null!;
    private Type _lastSelectedScreenType = typeof(GameplayScreen);
    private bool _isActive = true;
    /// <summary>
    /// True from each enabling until the first screen load is announced.
    /// </summary>
    private bool _isFirstInit = true;
    private bool _isSteering;
    private float _defaultHeight;

    public event Action<Type>? OnScreenChangeRequested;

    /// <summary>True while the bar is enabled and a level has published its joystick.</summary>
    public bool IsInitialized => _joystick.Source is not null;

    public void Construct(
        InventoriesManager inventoriesManager,
        UpgradeManager upgradeManager,
        OffersManager offersManager,
        NavigationManager navigationManager,
        DataManager dataManager,
        InputManager inputManager,
        TimeManager timeManager,
        Resolver resolver)
    {
        _inventoriesManager = inventoriesManager;
        _upgradeManager = upgradeManager;
        _offersManager = offersManager;
        _navigationManager = navigationManager;
        _dataManager = dataManager;
        _inputManager = inputManager;
        _timeManager = timeManager;
        resolver.Inject(_upgradeMarks = new UpgradeMarks());
    }

    public void SetIsActive(bool value)
    {
        if (value == _isActive)
            return;

        _isActive = value;
        _arrowButton.SetIsActiveView(value);
        StopRoutine(nameof(MoveByYSmooth));
        StartRoutine(MoveByYSmooth(value), nameof(MoveByYSmooth));
        // Both directions shrink the selected tab; RefreshBarView grows the chosen one afterwards.
        // A tab not yet enabled is passed over, since it has not recorded the look it would return
        // to.
        if (GetButton(_lastSelectedScreenType) is { IsInitialized: true } selected)
            selected.SetSelection(selected: false, animated: true);
    }

    public void SetButtonsInteractable(bool value)
    {
        foreach (var button in _buttons)
            button.SetIsInteractable(value);
    }

    /// <summary>Acts as a click on the tab of that name.</summary>
    public void OpenTab(string name) => HandleNavButtonClick(_buttons.Single(button => button.Object.Name == name));

    /// <summary>Opens a screen as its tab does. Null if it is no tab's screen, or another one is loading.</summary>
    public async Task<UiElement?> LoadScreen(Type screenType)
    {
        // NavigationManager puts a loaded screen first among its siblings, beneath the bar; the
        // HUD alone is then moved last.
        var screen = await _navigationManager.LoadScreen<UiElement>(screenType, UiLayers.Navigation);
        if (screen is GameplayScreen)
            screen.Transform.MakeLastSibling();
        return screen;
    }

    protected override void OnCreated()
    {
        _buttons = [.. GetAllInChildren<NavBarButton>()];
        _defaultHeight = Require<WidgetRect>().AnchoredPosition.Y;
        _joystick = new(this, (nameof(Joystick.OnPointerDown), HandleGameplayState));
    }

    protected override void OnEnabled()
    {
        _isFirstInit = true;
        _lastSelectedScreenType = typeof(GameplayScreen);

        // A slide that was cut short by disabling starts over.
        _isActive = true;
        // SetIsActive ignores a value it already holds; with _isActive just set to true, this call
        // is sure to start the slide down.
        SetIsActive(false);
        foreach (var button in _buttons)
            Listen(button, nameof(button.OnNavButtonPointerClick), HandleNavButtonClick);
        Listen(_inventoriesManager, nameof(_inventoriesManager.OnItemAdded), HandleInventoryChange);
        Listen(_inventoriesManager, nameof(_inventoriesManager.OnItemRemoved), HandleInventoryChange);
        Listen(_upgradeManager, nameof(_upgradeManager.OnUpgraded), HandleUpgrade);
        Listen(_offersManager, nameof(_offersManager.OnOfferExecuted), HandleOffer);
        foreach (var board in _upgradeMarks.Boards)
        {
            Listen(board, nameof(board.OnTaskSatisfied), HandleTask);
            Listen(board, nameof(board.OnTaskClaimed), HandleTask);
        }

        Listen(_navigationManager, nameof(_navigationManager.OnScreenLoadingStart), HandleScreenLoadingStart);
        Listen(_arrowButton, nameof(_arrowButton.OnPointerClick), Raise);

        // The joystick itself reports no release if it was locked in mid-press, as it is at a death.
        Listen(_inputManager, nameof(_inputManager.OnPointerUp), HandleBlockRaycasts);
        OnJoystickReceive(_dataManager.GetData<Joystick>(DataKeys.Joystick, OnJoystickReceive, this));
        RefreshUpgradeMark().Forget();
    }

    /// <summary>
    /// Without this a bar disabled in mid-press would come back deaf to the pointer, since
    /// OnEnabled leaves _isSteering and the widget group as they are.
    /// </summary>
    protected override void OnDisabled() => SetSteering(false);

    /// <summary>
    /// Finds the first active tab for that screen, or null. Hidden tabs are passed over, so two of
    /// them may name the same screen as long as one is shown.
    /// </summary>
    private NavBarButton? GetButton(Type screenType) =>
        _buttons.Find(button => button.ScreenType == screenType && button.Object.IsActiveSelf);

    private void Raise() => SetIsActive(true);

    private IEnumerable<Wait> MoveByYSmooth(bool isRising)
    {
        // When the bar is enabled, its tabs are not yet.
        yield return Wait.For(FramePhase.Update);
        foreach (var button in _buttons)
            button.SetNameIsActive(isRising);

        var rect = Require<WidgetRect>();
        var start = rect.AnchoredPosition;
        // The target comes from the height recorded at creation, not from the current one, so
        // interrupted slides do not add up: with a height of 40 and an offset of 10 the bar ends
        // at 40 or 30 wherever it started.
        var target = start with { Y = isRising ? _defaultHeight : _defaultHeight - _notActiveOffsetY };
        yield return Wait.For(SmoothMotion.InRealTime(
            SlideDuration, share => rect.AnchoredPosition = Vector2.Lerp(start, target, share)));
    }

    private void HandleNavButtonClick(NavBarButton button)
    {
        SetIsActive(true);
        // Each click sets the time anew, so leaving a pausing tab for one that does not pause
        // starts the game again.
        if (button.PauseRequired)
            _timeManager.SetTimeScale(0f);
        else
            _timeManager.ResetTimeScale();

        // A repeated click loads nothing: the manager only announces the active screen again,
        // which comes back here through HandleScreenLoadingStart.
        if (button.ScreenType == _lastSelectedScreenType)
            _navigationManager.TriggerSameSelection();
        else
            ChangeScreen(button.ScreenType).Forget();
    }

    private async Task ChangeScreen(Type screenType)
    {
        await LoadScreen(screenType);
        OnScreenChangeRequested?.Invoke(screenType);
    }

    /// <summary>
    /// The first load after enabling is passed over if it is the HUD, which _lastSelectedScreenType
    /// already names, so no tab is grown for it. A first load of a menu, and every later load,
    /// marks its tab.
    /// </summary>
    private void HandleScreenLoadingStart(Type screenType)
    {
        // A level that opens on a menu must not leave the bar thinking that the HUD is showing.
        if (!_isFirstInit || screenType != typeof(GameplayScreen))
            RefreshBarView(screenType);
        _isFirstInit = false;
        RefreshUpgradeMark().Forget();
    }

    private void RefreshBarView(Type screenType)
    {
        // Throws for a screen without an active tab. During a load this makes the load fail, but
        // the manager's finally block still lets the next one begin.
        var chosen = GetButton(screenType) ?? throw new InvalidOperationException($"No tab opens {screenType.Name}");
        if (screenType != typeof(GameplayScreen))
            SetIsActive(true);
        // Shrinking comes before growing because a repeated click gives the same tab twice, and it
        // must end up selected.
        GetButton(_lastSelectedScreenType)?.SetSelection(selected: false, animated: true);
        chosen.SetSelection(selected: true, animated: true);
        _lastSelectedScreenType = screenType;
    }

    private void OnJoystickReceive(Joystick? joystick) => _joystick.Point(joystick);

    private void HandleGameplayState()
    {
        SetSteering(true);
        SetIsActive(false);
    }

    private void HandleBlockRaycasts(InputData data) => SetSteering(false);

    private void SetSteering(bool value)
    {
        if (value == _isSteering)
            return;

        _isSteering = value;
        _canvasGroup.BlocksPointer = _canvasGroup.Interactable = !value;
    }

    private void HandleInventoryChange(string inventoryId, string itemId, int amount)
    {
        // Only the base inventory causes a refresh; a level-up card put into the temporary one
        // does not.
        if (inventoryId == Constants.BaseInventoryId)
            RefreshUpgradeMark().Forget();
    }

    private void HandleUpgrade(string upgradeKey) => RefreshUpgradeMark().Forget();

    private void HandleTask(Meta.Tasks.Task task) => RefreshUpgradeMark().Forget();

    private void HandleOffer(OfferData offer) => RefreshUpgradeMark().Forget();

    private async Task RefreshUpgradeMark()
    {
        // When no active tab shows the screen, the ?. skips the argument as well, so the check
        // behind that mark is not run.
        GetButton(typeof(ShopScreen))?.SetNotification(_upgradeMarks.HasGift());
        GetButton(typeof(TalentsScreen))?.SetNotification(await _upgradeMarks.CanBuyTalentStep());
        GetButton(typeof(EquipmentScreen))?.SetNotification(await _upgradeMarks.CanEnhanceSlot());

        // A milestone counts as claimed only once its reward has come, and that reward is what calls this.
        if (await Wait.For(FramePhase.FrameEnd, Lifetime).Finished())
            GetButton(typeof(TaskScreen))?.SetNotification(_upgradeMarks.CanClaimTask());
    }
}
