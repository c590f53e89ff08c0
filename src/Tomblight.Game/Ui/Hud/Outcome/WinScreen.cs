using Tomblight.Engine.Widgets;
using Tomblight.Engine.Widgets.Text;
using Tomblight.Game.Ui.Framework.Animations;
using Tomblight.Game.Ui.Screens.Navigation;

namespace Tomblight.Game.Ui.Hud.Outcome;

/// <summary>Shown when a level is won. It shows the resources that the win sold, and counts up the coins.</summary>
public sealed class WinScreen : AbstractScreen
{
    /// <summary>Seconds for which the whole haul is on show before it is sold.</summary>
    private const float AdmiringTime = 1f;

    [Authored] private ClickableButton _collectButton = null!;
    [Authored] private Label _coinsAmount = null!;
    [Authored] private Transform _collectedResourcesContainer = null!;

    /// <summary>Seconds before the resources fade in.</summary>
    [Authored] private float _showResourcesDelay = 0.5f;

    /// <summary>Twice the seconds between the sale of one resource and the next.</summary>
    [Authored] private float _cascadeInterval = 0.2f;

    /// <summary>Seconds from the first sale to the count-up, in which its coins are in the air.</summary>
    [Authored] private float _additionDelay = 0.5f;

    /// <summary>Where the coins fly to; a child of the screen itself.</summary>
    [Authored] private WidgetRect _flyingSoftCurrencyAnchor = null!;

    [Authored] private ScaleShaker _scaleShaker = null!;

    private readonly List<CollectedResourceView> _loadedViews = [];
    private UiManager _uiManager = null!;
    private BottomNavigationScreen? _bottomNavigationScreen;
    private GameplayScreen? _gameplayScreen;

    /// <summary>Raised on the click and again when the screen goes: a listener leaves at the first.</summary>
    public event Action? OnNextLevelRequested;

    public void Construct(UiManager uiManager) => _uiManager = uiManager;

    public void SetScreens(BottomNavigationScreen? bottomNavigationScreen, GameplayScreen? gameplayScreen) =>
        (_bottomNavigationScreen, _gameplayScreen) = (bottomNavigationScreen, gameplayScreen);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _collectButton.Clicked += HandleSimpleClick;
        _uiManager.HideAll(_loadedViews);
        _coinsAmount.Text = "0";
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        ClearUp();
    }

    private void HandleSimpleClick()
    {
        ClearUp();
        _bottomNavigationScreen?.SetStartScreenType(typeof(GameplayScreen));
        _uiManager.HideUiElement(this);
    }

    private void ClearUp()
    {
        _collectButton.Clicked -= HandleSimpleClick;
        if (!Application.Current.IsQuitting)
            OnNextLevelRequested?.Invoke();
    }

    /// <summary>The haul is sold already, with the win: a player who quits while the show plays loses nothing.</summary>
    public void ShowSale(IReadOnlyList<Item> haul, int award) => LoadNewViews(haul, award).Forget();

    private async Task LoadNewViews(IReadOnlyList<Item> haul, int award)
    {
        _gameplayScreen?.HideResourcesContainers();

        foreach (var stack in haul)
        {
            var view = await _uiManager.ShowUnder<CollectedResourceView>(_collectedResourcesContainer, Lifetime);
            view.SetFlyingSoftCurrencyAnchor(_flyingSoftCurrencyAnchor, Require<UiContainer>());
            view.Initialize(stack);
            _loadedViews.Add(view);
        }

        StartRoutine(ShowSale(award));
    }

    private IEnumerable<Wait> ShowSale(int award)
    {
        yield return Wait.Seconds(_showResourcesDelay);
        foreach (var view in _loadedViews)
        {
            view.Show();
            yield return Wait.Seconds(view.Duration / 2f);
        }

        yield return Wait.Seconds(AdmiringTime);
        foreach (var view in _loadedViews)
        {
            view.PlaySubtraction();
            yield return Wait.Seconds(_cascadeInterval / 2f);
            if (view == _loadedViews[0])
                StartRoutine(AnimateAmountAddition(award, view.SubtractionDuration * _loadedViews.Count));
        }
    }

    private IEnumerable<Wait> AnimateAmountAddition(float amount, float duration)
    {
        yield return Wait.RealSeconds(_additionDelay);
        _scaleShaker.Act();
        yield return Wait.For(
            SmoothMotion.InRealTime(duration, share => _coinsAmount.Text = MathF.Ceiling(amount * share).ShortenToK()));
    }
}
