using Tomblight.Engine.Widgets;

namespace Tomblight.Game.Ui.Currency;

/// <summary>Sends a stream of coins from its anchor to a target.</summary>
public sealed class FlyingSoftCurrencyController : Component
{
    /// <summary>Coins in a stream.</summary>
    [Authored] private int _flyingSoftAmount = 35;

    [Authored] private KeyedInstantiateContract<FlyingMoneyIcon> _softIconContract = null!;

    /// <summary>Where the coins start.</summary>
    [Authored] private WidgetRect _softOutComeAnchor = null!;

    /// <summary>
    /// The coins' parent, where the UI manager finds them to hide them. A target's local position is taken as a place in
    /// it.
    /// </summary>
    [Authored] private UiContainer _flyingSoftContainer = null!;

    private readonly List<FlyingMoneyIcon> _loadedIcons = [];
    private readonly LatestRun _spell = new();
    private CancellationToken _whileEnabled = new(canceled: true);
    private AssetsManager _assetsManager = null!;
    private UiManager _uiManager = null!;
    private bool _isInterrupted;

    public void Construct(AssetsManager assetsManager, UiManager uiManager)
    {
        _assetsManager = assetsManager;
        _uiManager = uiManager;
    }

    /// <summary>This stream outlasts a <see cref="ClearUp"/>, which the quest panel calls before each one.</summary>
    public void MoneyFlying(ItemAmountDisplay amountDisplay) =>
        Stream(amountDisplay.SoftIncomeAnchor, endsAtClearUp: false, _whileEnabled).Forget();

    /// <summary>After a <see cref="ClearUp"/>, this sends nothing until the controller is enabled again.</summary>
    public void MoneyFlying(WidgetRect anchor) => Stream(anchor, endsAtClearUp: true, _whileEnabled).Forget();

    public void OverrideContainer(UiContainer container) => _flyingSoftContainer = container;

    /// <summary>Removes the coins that are in the air, this stream's and any other shown.</summary>
    public void ClearUp()
    {
        _isInterrupted = true;
        foreach (var coin in _loadedIcons.ToArray())
            _uiManager.HideUiElement(coin);
        _uiManager.HideAllUiElements<FlyingMoneyIcon>();
    }

    protected override void OnEnabled()
    {
        _whileEnabled = _spell.Restart(Lifetime);
        _isInterrupted = false;
    }

    protected override void OnDisabled()
    {
        _spell.Cancel();
        ClearUp();
    }

    private async Task Stream(WidgetRect target, bool endsAtClearUp, CancellationToken token)
    {
        await _assetsManager.PreloadAsset<SceneObject>(_softIconContract);
        for (var i = 0; i < _flyingSoftAmount; i++)
        {
            if (token.IsCancellationRequested)
                return;

            // A stream to an anchor takes its next coin before it looks; one that came after a clean-up goes back.
            var coin = await InitMoneyIcon(target);
            if (endsAtClearUp && _isInterrupted)
            {
                _uiManager.HideUiElement(coin);
                return;
            }

            await Wait.Seconds(Dice.Range(0.01f, 0.05f), token).Finished();
        }
    }

    private async Task<FlyingMoneyIcon?> InitMoneyIcon(WidgetRect target)
    {
        if (await _assetsManager.GetAsset(_softIconContract, _flyingSoftContainer.Transform) is not { } coin)
            return null;

        // Listed in a container that the UI manager knows, it is found by the clean-up of any stream.
        _flyingSoftContainer.AddElement(coin);

        // A coin that has landed may be flying for another controller by the time of this one's clean-up.
        _loadedIcons.Add(coin);
        coin.OnReleased += Forget;
        coin.Transform.Position = _softOutComeAnchor.Transform.Position;
        coin.Transform.MakeLastSibling();
        coin.Initialize(target, _uiManager);
        return coin;
    }

    private void Forget(IAssetInstance coin)
    {
        coin.OnReleased -= Forget;
        _loadedIcons.Remove((FlyingMoneyIcon)coin);
    }
}
