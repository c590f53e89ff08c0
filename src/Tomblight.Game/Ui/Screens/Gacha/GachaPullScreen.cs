using Tomblight.Engine.Widgets;
using Tomblight.Game.Meta.Gacha;
using Tomblight.Game.Ui.Hud;

namespace Tomblight.Game.Ui.Screens.Gacha;

/// <summary>Offers the cards of a level-up, takes one choice, and gives the game its time back.</summary>
public sealed class GachaPullScreen : AbstractScreen
{
    [Authored] private Transform _gachaComponentsContainer = null!;

    /// <summary>Seconds of real time between two cards as they come; half of it as they go.</summary>
    [Authored] private float _cascadeDelay = 0.1f;

    [Authored] private WidgetGroup _canvasGroup = null!;

    /// <summary>Where the HUD's level bar lies while the screen is open, under the banner; the screen itself if unset.</summary>
    [Authored] private Transform? _levelBarPlace;

    private readonly List<GachaComponentView> _loadedButtons = [];
    private readonly LatestRun _dealing = new();
    private UiManager _uiManager = null!;
    private TimeManager _timeManager = null!;
    private GachaPullController? _gachaPullController;
    private bool _canUpgrade;

    private GachaProgressbar? LevelBar => GetInChildren<GachaProgressbar>(includeInactive: true);

    /// <summary>The HUD that lent the level bar, which gets it back even if it has been hidden since.</summary>
    private Transform? _levelBarHome;

    public Transform LevelBarPlace => _levelBarPlace ?? Transform;

    public void Construct(UiManager uiManager, TimeManager timeManager) =>
        (_uiManager, _timeManager) = (uiManager, timeManager);

    public void SetGachaController(GachaPullController controller) => _gachaPullController = controller;

    /// <summary>Lays the HUD's level bar under the banner until the pick closes.</summary>
    public void BorrowLevelBar(GachaProgressbar bar, Transform home)
    {
        _levelBarHome = home;
        bar.Transform.SetParent(LevelBarPlace, keepWorldPlacement: false);
    }

    public async Task Initialize(List<GachaComponentData> gachaSelection)
    {
        _canUpgrade = true;
        var token = _dealing.Restart(Lifetime);
        ClearUp();
        foreach (var component in gachaSelection.Where(component => component.Id != ""))
        {
            await LoadNewButton(component, token);
            await Wait.RealSeconds(_cascadeDelay, token);
        }

        if (_loadedButtons.Count > 0)
            return;

        // With nothing left to grow the pick is settled all the same, or every start would open it again.
        _canUpgrade = false;
        _gachaPullController?.ReceiveChosenData(null).Forget();
        await Wait.Until(() => LevelBar is not null, token);
        Close();
    }

    /// <summary>The screen stays shrunk away until the HUD has moved its level bar in.</summary>
    protected override void OnEnabled()
    {
        Transform.LocalScale = Vector3.Zero;
        _canvasGroup.Alpha = 1f;
        base.OnEnabled();
    }

    /// <summary>
    /// The screen waits in its pool for the next pick, in whichever tomb that comes: the controller that it reported to
    /// would keep the whole tomb before alive, every room, enemy and mesh of it, until then.
    /// </summary>
    protected override void OnDisabled()
    {
        base.OnDisabled();
        _dealing.Cancel();
        ClearUp();
        _gachaPullController = null;
        _levelBarHome = null;
    }

    private async Task LoadNewButton(GachaComponentData component, CancellationToken token)
    {
        var card = await _uiManager.ShowUnder<GachaComponentView>(_gachaComponentsContainer, token);
        card.Initialize(component);
        card.OnClicked += HandleSkillSelected;
        _loadedButtons.Add(card);
    }

    private void HandleSkillSelected(IData? chosenData)
    {
        if (!_canUpgrade)
            return;

        _canUpgrade = false;
        _dealing.Cancel();
        _loadedButtons.ForEach(card => card.SetIsInteractable(false));
        _gachaPullController?.ReceiveChosenData(chosenData).Forget();
        StartRoutine(HideButtons());
    }

    private IEnumerable<Wait> HideButtons()
    {
        foreach (var card in _loadedButtons)
        {
            card.Hide();
            yield return Wait.RealSeconds(_cascadeDelay / 2f);
        }

        yield return Wait.Until(() => _loadedButtons[^1].IsInteractable);
        Close();
    }

    private void Close()
    {
        // A pick may open as a slow start readies the HUD, which is hidden again before the card is chosen: the bar
        // goes back to it all the same, or the HUD would come up without it.
        var home = _levelBarHome ?? _uiManager.GetUiElement<GameplayScreen>()?.Transform;
        _levelBarHome = null;
        if (LevelBar is { } bar && home is { IsDestroyed: false })
        {
            bar.Transform.SetParent(home, keepWorldPlacement: false);
            bar.Unlock();
        }

        _canvasGroup.Alpha = 0f;
        _uiManager.HideUiElement(this);
        _timeManager.ResetTimeScale();
    }

    private void ClearUp()
    {
        _loadedButtons.ForEach(card => card.OnClicked -= HandleSkillSelected);
        _uiManager.HideAll(_loadedButtons);
    }
}
