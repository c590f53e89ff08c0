/*
 * Sells steps along the talent path and moves the path on when a page is complete. Opening loads
 * the cards once, catches up on a page turn that was due, and fills the cards from the talents
 * manager. A click runs BuyStep, while the upgrade manager's event runs HandleContainersUpdate,
 * which marks the first talent or turns the page. IsInitialized and _isTurningPage keep clicks and
 * events out while the cards are being set up or are sliding.
 */
using Tomblight.Engine.Widgets.Text;
using Tomblight.Game.Ui.Screens.Navigation;
using Tomblight.Game.Ui.Screens.Previews;
using Tomblight.Game.Ui.Screens.Stats;

namespace Tomblight.Game.Ui.Screens.Talents;

/// <summary>Where the player buys steps along the talent path. A page of the path shows two talents of four.</summary>
public sealed class TalentsScreen : AbstractScreen
{
    [Authored] private ClickableButton _upgradeButton = null!;
    [Authored] private TalentUpgradeButtonView _upgradeButtonView = null!;

    /// <summary>The places of the four talents. The last two lie a screen to the right of the first two.</summary>
    [Authored] private Transform[] _containersParents = [];

    [Authored] private Label _generalLevelLabel = null!;
    [Authored] private Label _damageLabel = null!;
    [Authored] private UpgradesProgressbarController _progressBar = null!;

    /// <summary>A step plays the first of these that is inactive. Each must switch itself off when done.</summary>
    [Authored] private List<VFXInstance> _vFXs = [];

    [Authored] private ClickableButton _statsInfoButton = null!;

    /// <summary>Takes the place of the cards once the path holds no further talent.</summary>
    [Authored] private SceneObject _pathEnd = null!;

    /// <summary>
    /// In the order of the places: 0 and 1 are the page in view, 2 and 3 the one to its right.
    /// </summary>
    private readonly List<UpgradablePerkContainer> _perkContainers = [];
    private UiManager _uiManager = null!;
    private TalentsManager _talentsManager = null!;
    private ItemsManager _itemsManager = null!;
    private EquipmentsManager _equipmentsManager = null!;
    private UpgradeManager _upgradeManager = null!;
    private DataManager _dataManager = null!;
    private Unit? _playerPreview;
    /// <summary>
    /// Kept after it completes, so that reopening the screen awaits the same load and does not
    /// create a second set of cards.
    /// </summary>
    private Task? _loading;
    /// <summary>
    /// Set from the moment a page is complete until the cards have been refilled after the slide.
    /// </summary>
    private bool _isTurningPage;

    /// <summary>
    /// False from each enabling until Open has filled the cards.
    /// </summary>
    public bool IsInitialized { get; private set; }

    public void Construct(
        UiManager uiManager,
        TalentsManager talentsManager,
        ItemsManager itemsManager,
        EquipmentsManager equipmentsManager,
        UpgradeManager upgradeManager,
        DataManager dataManager)
    {
        _uiManager = uiManager;
        _talentsManager = talentsManager;
        _itemsManager = itemsManager;
        _equipmentsManager = equipmentsManager;
        _upgradeManager = upgradeManager;
        _dataManager = dataManager;
    }

    protected override void OnEnabled()
    {
        IsInitialized = false;
        Listen(_upgradeButton, nameof(_upgradeButton.Clicked), HandleUpgrade);
        Listen(_statsInfoButton, nameof(_statsInfoButton.Clicked), HandleInfoScreenOpening);
        Listen(_upgradeManager, nameof(_upgradeManager.OnUpgraded), HandleContainersUpdate);
        // The handler is given the present preview directly and is also passed along with the
        // request, so the same code serves both.
        OnPlayerPreviewTransformChangedHandler(
            _dataManager.GetData<Unit>(DataKeys.PlayerPreview, OnPlayerPreviewTransformChangedHandler, this));
        UpdateLabels();
        _uiManager.ShowUiElement<InteractableRotator>(UiLayers.PreviewRotator).Forget();
        Open().Forget();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // An effect cut short by closing would stay active, and BuyStep picks only inactive ones.
        foreach (var effect in _vFXs)
            effect.Object.SetActive(false);
        if (_playerPreview.IsAlive())
            _playerPreview.Effects.Remove<PreviewInTalentsAttribute>();
    }

    private async Task Open()
    {
        await (_loading ??= LoadButtons());
        // A turn under way moves the path and refills the cards itself.
        if (!_isTurningPage)
        {
            // The game may have been quit, or this screen closed, just as the page was about to turn.
            if (_talentsManager.IsPageOutdated())
                MoveOnToNextPage();
            _progressBar.InitPaths(_talentsManager);
            UpdateContainers();
        }

        IsInitialized = true;
    }

    private async Task LoadButtons()
    {
        foreach (var place in _containersParents)
        {
            var stop = await _uiManager.ShowUnder<UpgradablePerkContainer>(place);
            // The count is read before the card is added, so the indices run from 0.
            stop.SetContainerIndex(_perkContainers.Count);
            _perkContainers.Add(stop);
        }
    }

    private void UpdateContainers()
    {
        foreach (var (stop, talentId) in _perkContainers.Zip(_talentsManager.ActiveTalents))
        {
            // Cleared before the new talent is set, so that the card does not start with the mark
            // of its last one.
            stop.SetIsReached(false);
            stop.Initialize(_itemsManager.RequireItemData(talentId));
        }

        // Only the first card can need the mark here, because reaching the second talent turns the
        // page.
        _perkContainers[0].SetIsReached(_talentsManager.IsFirstTalentReached);
        _pathEnd.SetActive(!_perkContainers.Exists(stop => stop.HoldsTalent));
    }

    private void UpdateLabels()
    {
        var level = _talentsManager.GetCurrentLevel();
        _generalLevelLabel.Text = level > 0 ? $"level {level}" : "";

        // A save that lost its inventories can come back with nothing in the weapon slot.
        if (_itemsManager.GetItemData(_equipmentsManager.GetEquippedItemId<MainWeaponAttribute>()) is not { } weapon)
        {
            _damageLabel.Text = "";
            return;
        }

        var current = weapon.GetDamageFigure();
        var next = weapon.GetDamageFigure(
            weapon.Characteristics.Require<DamageAttribute>().Value + _talentsManager.GetNextStepDamageGain());

        // The gain is the step between the two numbers that the player will read, and not that step rounded apart.
        var gain = MathF.Round(next) - MathF.Round(current);
        // With 10.4 now and 11.6 next, the gain is 12 - 10 = 2, whereas rounding the difference of
        // 1.2 would give 1.
        _damageLabel.Text =
            $"{current.ToShownStat()} <color=#19D600>+{gain.ShortenToK()}<sprite=\"arrow_icon\" name=\"arrow_icon\">";
    }

    private void OnPlayerPreviewTransformChangedHandler(Unit? player)
    {
        // A missing or dead preview is ignored. The effect added here is taken off again in
        // OnDisabled.
        if (player.IsAlive())
            (_playerPreview = player).Effects.Add<PreviewInTalentsAttribute>();
    }

    private void HandleUpgrade()
    {
        if (IsInitialized && !_isTurningPage)
            BuyStep().Forget();
    }

    private async Task BuyStep()
    {
        var key = _talentsManager.GeneralCharacteristicUpgradeKey;
        // The progress bar, labels and effect change only if the upgrade went through.
        if (await _upgradeManager.TryUpgrade(key, _talentsManager.GetNextStepPrice()))
        {
            _progressBar.MoveProgressFill(_talentsManager);
            UpdateLabels();
            // If all the effects are still playing, this step goes without one.
            _vFXs.Find(effect => !effect.Object.IsActiveSelf)?.Object.SetActive(true);
        }

        // Runs after a failed attempt too, so the button shows whether the price can be paid now.
        await _upgradeButtonView.UpdateView();
    }

    private void HandleContainersUpdate(string talentId)
    {
        var talents = _talentsManager.ActiveTalents;
        // The event also reports upgrades that are not on this page; those have no card to change.
        if (!IsInitialized || _isTurningPage || !talents.Contains(talentId))
            return;

        // The page is complete when its second talent is upgraded with the first already reached.
        // Any other upgrade here just refreshes the first card's mark.
        if (_talentsManager.IsFirstTalentReached && talentId == talents[1])
            TurnPage().Forget();
        else
            _perkContainers[0].SetIsReached(_talentsManager.IsFirstTalentReached);
    }

    private async Task TurnPage()
    {
        // Set before the first wait, so that no purchase can start between the completed page and
        // the slide.
        _isTurningPage = true;
        _upgradeButton.SetIsInteractable(false);
        // Lets the fill arrive before the second card is marked and the path slides.
        await Wait.While(() => _progressBar.IsMovingFill, Lifetime);
        _perkContainers[1].SetIsReached(true);

        // Saved before the slide, so that quitting during it loses nothing.
        MoveOnToNextPage();
        await _progressBar.ShiftMainContainer();
        // Refilled after the slide, so that the cards do not change their talents while moving.
        UpdateContainers();
        _isTurningPage = false;
        // Settles the button, switched off above, by the price of the next step.
        await _upgradeButtonView.UpdateView();
    }

    /// <summary>
    /// Resets the bar's offset and advances the active talents together, both for a live turn and
    /// for one caught up on opening.
    /// </summary>
    private void MoveOnToNextPage()
    {
        _talentsManager.UpdateProgressBarOffset(0f);
        _talentsManager.UpdateActiveTalents();
    }

    private void HandleInfoScreenOpening()
    {
        // Switched on again by the pop-up when it is disabled.
        _uiManager.GetUiElement<BottomNavigationScreen>()?.SetButtonsIsInteractable(false);
        _uiManager.ShowUiElement<StatsInfoPopUpScreen>(UiLayers.Overlay).Forget();
    }
}
