using Tomblight.Game.Gameplay.Level;
using Tomblight.Game.Meta.Gacha;
using Tomblight.Game.Ui.Hud;

namespace Tomblight.Game.Ui.Screens.Gacha;

/// <summary>
/// Notices each level that the explorer gains, and opens one pick for it with the game's time stopped.
/// </summary>
public sealed class GachaCurrencyCollectionController : Component
{
    /// <summary>Seconds of game time for the level-up's flourish before the pick opens.</summary>
    private const float OpeningDelay = 0.85f;

    /// <summary>The currency whose arrival is watched.</summary>
    [Authored] private ItemKey _itemId;

    [Authored] private GachaPullController _gachaPullController = null!;

    private InventoriesManager _inventoriesManager = null!;
    private GachaManager _gachaManager = null!;
    private TimeManager _timeManager = null!;
    private DataManager _dataManager = null!;
    private UiManager _uiManager = null!;
    private Following<Unit> _playerUnit = null!;
    private int _currentLevel;
    private int _upgrades;
    private bool _isQueueActive;
    private bool _isGameOver;

    public bool IgnoreExperienceCollection { get; set; }

    /// <summary>
    /// The tomb has put back what was done in it before the start: its rooms, its props, and with them the quests'
    /// goals and the tutorial's steps that catch up on them. The level's start waits on the game's time, so a pick
    /// opened before this would keep the steps already done on the screen until it is closed.
    /// </summary>
    private bool IsLevelInView =>
        _dataManager.GetData<GameplayController>(DataKeys.GameplayController) is { IsInitialized: true };

    public void Construct(
        InventoriesManager inventoriesManager, GachaManager gachaManager, TimeManager timeManager,
        DataManager dataManager, UiManager uiManager)
    {
        (_inventoriesManager, _gachaManager, _timeManager) = (inventoriesManager, gachaManager, timeManager);
        (_dataManager, _uiManager) = (dataManager, uiManager);
        _currentLevel = gachaManager.GetGachaLevel();

        // A level gained as the explorer fell is still owed its pick, which the retry's tomb opens; and so is one whose
        // pick was open, or waiting, when the game was left.
        _upgrades = gachaManager.OwedPicks;
        dataManager.SetData(DataKeys.GachaCurrencyCollectionController, this);
    }

    protected override void OnCreated() => _playerUnit = new(this, (nameof(Unit.OnDead), HandleGameOver));

    protected override void OnStarted()
    {
        if (_upgrades > 0)
            ProceedGachaOpening().Forget();
    }

    protected override void OnEnabled()
    {
        Listen(_inventoriesManager, nameof(_inventoriesManager.OnItemAdded), HandleItemPicked);
        OnPlayerReceive(_dataManager.GetData<Unit>(DataKeys.Player, OnPlayerReceive, this));
    }

    private void OnPlayerReceive(Unit? player) => _playerUnit.Point(player);

    private void HandleGameOver(Unit player)
    {
        _isGameOver = true;
        _upgrades = 0;
    }

    private void HandleItemPicked(string inventoryId, string itemId, int amount)
    {
        if (inventoryId == Constants.BaseInventoryId && itemId == _itemId.Value)
            CheckGachaUpgrade();
    }

    private void CheckGachaUpgrade()
    {
        var level = _gachaManager.GetGachaLevel();
        if (_isGameOver || IgnoreExperienceCollection || level == _currentLevel)
            return;

        var gained = Math.Max(level - _currentLevel, 0);
        _upgrades += gained;
        _currentLevel = level;
        _gachaManager.OwePicks(gained);
        if (!_isQueueActive)
            ProceedGachaOpening().Forget();
    }

    private async Task ProceedGachaOpening()
    {
        _gachaPullController.TriggerLevelUp();
        await Wait.Seconds(OpeningDelay, Lifetime);
        _isQueueActive = true;
        while (_upgrades > 0 && !_isGameOver)
        {
            // Time stands still during the previous pick, a pause or a menu, and the pick borrows the HUD's level bar,
            // which is not up before the explorer's first entry, nor once the level is won: each holds the queue. A
            // won level forgets its picks with the experience that gave them. A pick owed from before the start waits
            // for the tomb to be in view.
            if (Clock.Scale > 0f && IsLevelInView && _uiManager.GetUiElement<GameplayScreen>() is { } hud)
                OpenGacha(hud);
            await Wait.NextFrame(Lifetime);
        }

        _isQueueActive = false;
    }

    private void OpenGacha(GameplayScreen hud)
    {
        _upgrades--;
        _timeManager.SetTimeScale(0f);
        _gachaPullController.Show();
        hud.BackupProgressBar();
    }
}
