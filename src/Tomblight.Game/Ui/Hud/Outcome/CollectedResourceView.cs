/*
 * Displays one item stack as an amount that can fade in and later run down to zero. Initialize
 * sets the amount that both labels and the countdown use, and SetFlyingSoftCurrencyAnchor must
 * come before PlaySubtraction, which sends coins to that anchor. The win screen calls Show and
 * PlaySubtraction on its views in turn, pacing itself by the durations exposed here.
 */
using Tomblight.Engine.Widgets;
using Tomblight.Engine.Widgets.Text;
using Tomblight.Game.Ui.Currency;
using Tomblight.Game.Ui.Framework.DataViews;

namespace Tomblight.Game.Ui.Hud.Outcome;

/// <summary>One resource on the win screen: it fades in, and then counts down while its coins fly off.</summary>
public sealed class CollectedResourceView : BaseDataContainer
{
    [Authored] private WidgetGroup _canvasGroup = null!;

    /// <summary>Seconds of the fade-in.</summary>
    [Authored] private float _duration;

    [Authored] private float _subtractionDuration = 0.15f;
    [Authored] private Label _amountLabel = null!;

    /// <summary>Keeps showing how many were hauled while the amount counts down to nothing.</summary>
    [Authored] private Label? _haulLabel;
    [Authored] private FlyingSoftCurrencyController _flyingSoftCurrencyController = null!;

    private ItemsManager _itemsManager = null!;
    private WidgetRect _flyingSoftCurrencyAnchor = null!;
    private float _amount;

    public float Duration => _duration;

    public float SubtractionDuration => _subtractionDuration;

    public void Construct(ItemsManager itemsManager) => _itemsManager = itemsManager;

    public override void Initialize(IData? data)
    {
        // Anything but an Item counts as an amount of zero. The base gets the item's data rather
        // than the stack, which has no name or icon.
        var stack = data as Item;
        base.Initialize(_itemsManager.GetItemData(stack?.Id));
        _amount = stack?.Amount ?? 0;
        ShowAmount(soldShare: 0f);
        _haulLabel?.Text = $"x{_amount.ShortenToK()}";
    }

    public void SetFlyingSoftCurrencyAnchor(WidgetRect anchor, UiContainer container)
    {
        _flyingSoftCurrencyAnchor = anchor;
        _flyingSoftCurrencyController.OverrideContainer(container);
    }

    public void Show() => StartRoutine(SmoothMotion.InRealTime(_duration, share => _canvasGroup.Alpha = share));

    public void PlaySubtraction()
    {
        // An empty stack sends no coins, though its countdown still runs.
        if (_amount > 0f)
            _flyingSoftCurrencyController.MoneyFlying(_flyingSoftCurrencyAnchor);
        StartRoutine(SmoothMotion.InRealTime(_subtractionDuration, ShowAmount));
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _canvasGroup.Alpha = 0f;
    }

    /// <summary>
    /// Rounds down, so 50 with a quarter sold gives 37.5 and shows 37, and a share of 1 shows 0.
    /// </summary>
    private void ShowAmount(float soldShare) =>
        _amountLabel.Text = MathF.Floor(_amount * (1f - soldShare)).ShortenToK();
}
