/*
 * Shows one view for each item that the parent's RoomTorch requires, with the amount held against
 * the amount needed. UpdateView loads the views that are missing, then fills them all from the
 * torch; it runs on enabling, on opening, and when an item is added while the bubble is open.
 */
using Tomblight.Game.Gameplay.Level.Rooms;
using Tomblight.Game.Ui.Framework.DataViews;

namespace Tomblight.Game.Ui.Hud.Displays;

/// <summary>The bubble over a brazier, on a child of it: what it holds, and what it needs.</summary>
public sealed class DiscoverProviderDisplay : Component, IActiveScreen
{
    [Authored] private Transform _viewsContainer = null!;
    [Authored] private ActiveStateSwitchController _switchController = null!;
    [Authored] private KeyedInstantiateContract<FireResourceDataContainer> _containerContract = null!;

    private readonly List<AbstractDataView> _loadedContainers = [];
    private AssetsManager _assetsManager = null!;
    private RoomTorch _torch = null!;
    private bool _isLoading;

    public void Construct(AssetsManager assetsManager) => _assetsManager = assetsManager;

    public void SetActiveState(bool value)
    {
        // SwitchCurrentState takes no target, so this check keeps a repeated request from flipping
        // the bubble back. DistanceToUnitUiSwitcher, for one, repeats its request to its screen
        // frame after frame.
        if (_switchController.IsActive == value)
            return;

        _switchController.SwitchCurrentState();
        if (value)
            UpdateView().Forget();
    }

    public void SetActiveStateInstant(bool value)
    {
    }

    protected override void OnCreated() => _torch = Transform.Parent!.Object.Require<RoomTorch>();

    protected override void OnEnabled()
    {
        // A torch that is already activated on enabling is not listened to.
        if (!_torch.IsActivated)
            Listen(_torch.Inventory, nameof(_torch.Inventory.OnItemAdded), HandleItemAdding);
        UpdateView().Forget();
        _switchController.ResetState();
    }

    private void HandleItemAdding(string inventoryId, string itemId, int amount)
    {
        // A closed bubble can skip this, because opening it refreshes the amounts.
        if (_switchController.IsActive)
            UpdateView().Forget();
    }

    private async Task UpdateView()
    {
        // A refresh reads the amounts only once it has its views, so it serves those asked for meanwhile too.
        if (_isLoading)
            return;

        _isLoading = true;
        // Views from earlier refreshes are kept: with two loaded and three items required, one
        // more is loaded. The loop counts its attempts, not the views, so an asset that comes back
        // null can't hold it here for ever.
        for (var count = _loadedContainers.Count; count < _torch.RequiredItems.Count; count++)
            await LoadDataContainer();
        _isLoading = false;

        // Views and requirements are paired by position, and the pairing ends with the shorter of
        // the two.
        foreach (var (view, (itemId, required)) in _loadedContainers.Zip(_torch.RequiredItems))
        {
            // This item is made only for display: it carries the held amount as its own and the
            // required one as an attribute.
            var stack = new Item(itemId, _torch.GetHeldAmount(itemId));
            stack.Dynamics.GetOrAdd<RequiredAmountAttribute>().SetValue(required);
            view.Initialize(stack);
        }
    }

    private async Task LoadDataContainer()
    {
        _assetsManager.EnqueueContract(_containerContract);
        if (await _assetsManager.GetAsset(_containerContract, _viewsContainer) is { } view)
            _loadedContainers.Add(view);
    }
}
