using Tomblight.Engine.Widgets;
using Tomblight.Engine.Widgets.Text;
using Tomblight.Game.Meta.Quests;
using Tomblight.Game.Ui.Framework.Animations;

namespace Tomblight.Game.Ui.Currency;

/// <summary>The counter of one item. It follows the inventory, and what the player gains flies to it.</summary>
public sealed class ItemAmountDisplay : UiElement
{
    private const int FramesPerCount = 3;

    /// <summary>A larger gain is counted in strides, so that no count takes longer than this many.</summary>
    private const int MostCounts = 30;

    private const float RewardFadeDuration = 0.1f;
    private const float RewardHoldDuration = 1f;

    [Authored] private string _itemId = null!;
    [Authored] private string _inventoryId = Constants.BaseInventoryId;
    [Authored] private Label _amountText = null!;

    /// <summary>Punched when the item is added.</summary>
    [Authored] private ScaleShaker? _scaleShaker;

    /// <summary>Where flying coins land. It must share their parent's space.</summary>
    [Authored] private WidgetRect _softIncomeAnchor = null!;

    /// <summary>Counts up to a gain, and holds still while a quest's reward is on its way.</summary>
    [Authored] private bool _isManual;

    /// <summary>Counts a manual display's gain beside it, in green.</summary>
    [Authored] private Label? _rewardText;

    private InventoriesManager _inventoriesManager = null!;
    private DataManager _dataManager = null!;
    private QuestsManager _questsManager = null!;
    private CurrencyAnimationsController? _currencyAnimationsController;
    private int _lastValue;

    /// <summary>
    /// What the display joined at its injection, so that one which has not been shown yet keeps count. It is left at
    /// the first disabling; from then on the display follows the inventory only while it is enabled.
    /// </summary>
    private Listener? _sinceInjection;

    public string ItemId => _itemId;

    public WidgetRect SoftIncomeAnchor => _softIncomeAnchor;

    public bool IsTemporaryLocked { get; private set; }

    private int Amount => _inventoriesManager.GetItemAmount(_inventoryId, _itemId);

    public void Construct(InventoriesManager inventoriesManager, DataManager dataManager, QuestsManager questsManager)
    {
        _inventoriesManager = inventoriesManager;
        _dataManager = dataManager;
        _questsManager = questsManager;
        _sinceInjection = new Listener(this);
        FollowInventory(_sinceInjection.Listen);
        UpdateState(useRewardCounter: false);
    }

    public void UpdateState(bool useRewardCounter)
    {
        if (IsTemporaryLocked)
            return;

        if (!_isManual)
        {
            _amountText.Text = Amount.ShortenToK();
            return;
        }

        if (useRewardCounter && _rewardText is not null)
        {
            ResetRewardCounter();
            StartRoutine(AnimatedRewardAmount(_rewardText, Amount - _lastValue), nameof(AnimatedRewardAmount));
        }

        StopRoutine(nameof(AnimatedAmount));
        StartRoutine(AnimatedAmount(Amount), nameof(AnimatedAmount));
    }

    public void SetTemporaryLock(bool value) => IsTemporaryLocked = value;

    protected override void OnEnabled()
    {
        Settle();
        Listen(_questsManager, nameof(_questsManager.OnRewardProvidedProcess), HandleTemporaryLock);
        if (_sinceInjection is null)
            FollowInventory(Listen);

        // Only a display that is shown draws the flights: one that has never been would take them out of sight.
        _currencyAnimationsController =
            _dataManager.GetData<CurrencyAnimationsController>(CurrencyAnimationsController.DataID);
        _currencyAnimationsController?.AddCurrencyViewTransform(_itemId, Require<WidgetRect>());
    }

    protected override void OnDisabled()
    {
        _sinceInjection?.Dispose();
        _sinceInjection = null;
        _currencyAnimationsController?.RemoveCurrencyViewTransform(_itemId, Require<WidgetRect>());
        IsTemporaryLocked = false;
        Settle();
    }

    private void FollowInventory(Action<InventoriesManager, string, Delegate> listen)
    {
        listen(_inventoriesManager, nameof(_inventoriesManager.OnItemAdded), OnSomeInventoryItemsChangedHandler);
        listen(_inventoriesManager, nameof(_inventoriesManager.OnItemRemoved), OnSomeInventoryItemsChangedHandler);
        listen(_inventoriesManager, nameof(_inventoriesManager.OnItemAdded), OnSomeItemAdded);
    }

    private void Settle()
    {
        StopRoutine(nameof(AnimatedAmount));
        ResetRewardCounter();
        Show(Amount);
    }

    private void ResetRewardCounter()
    {
        StopRoutine(nameof(AnimatedRewardAmount));
        _rewardText?.Color = Green(0f);
        _rewardText?.Text = "+0";
    }

    /// <summary>Keeps a reward that is about to be granted from showing before its coins have landed.</summary>
    private void HandleTemporaryLock() => IsTemporaryLocked |= _isManual;

    private void OnSomeInventoryItemsChangedHandler(string inventoryId, string itemId, int amount)
    {
        if (inventoryId == _inventoryId && itemId == _itemId)
            UpdateState(useRewardCounter: false);
    }

    private void OnSomeItemAdded(string inventoryId, string itemId, int amount)
    {
        if (inventoryId == _inventoryId && itemId == _itemId)
            _scaleShaker?.Act();
    }

    private IEnumerable<Wait> AnimatedAmount(int value)
    {
        // A gain in the middle of a count goes on from the number that is shown.
        foreach (var shown in Counts(_lastValue, value))
        {
            Show(shown);
            yield return Wait.Frames(FramesPerCount);
        }

        Show(value);
    }

    private void Show(int value)
    {
        _lastValue = value;
        _amountText.Text = value.ShortenToK();
    }

    private static IEnumerable<Wait> AnimatedRewardAmount(Label label, int gain)
    {
        if (gain <= 0)
            yield break;

        // The counter fades in on its first count: a green "+0" would promise a reward of nothing.
        label.Text = "+" + Counts(0, gain).First().ShortenToK();
        yield return Wait.For(SmoothMotion.InRealTime(RewardFadeDuration, share => label.Color = Green(share)));
        foreach (var shown in Counts(0, gain))
        {
            label.Text = "+" + shown.ShortenToK();
            yield return Wait.Frames(FramesPerCount);
        }

        yield return Wait.RealSeconds(RewardHoldDuration);
        yield return Wait.For(SmoothMotion.InRealTime(RewardFadeDuration, share => label.Color = Green(1f - share)));
    }

    private static IEnumerable<int> Counts(int from, int to)
    {
        long gain = to - from;
        var counts = Math.Min(gain, MostCounts);
        for (var count = 1; count <= counts; count++)
            yield return from + (int)(gain * count / counts);
    }

    private static Color Green(float strength) => new(0f, strength, 0f, strength);
}
