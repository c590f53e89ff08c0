using Tomblight.Game.Ui.Framework.DataViews;

namespace Tomblight.Game.Ui.Hud.Pause;

/// <summary>Shown while the game is paused, with the level-ups of this run.</summary>
public sealed class PauseScreen : AbstractScreen
{
    [Authored] private ClickableButton _closeButton = null!;
    [Authored] private Transform _acquiredViewsContainer = null!;

    /// <summary>Tells what the list will hold, while it holds nothing.</summary>
    [Authored] private SceneObject? _emptyListHint;

    private readonly List<AcquiredGachaComponentView> _loadedViews = [];
    private readonly LatestRun _loading = new();
    private UiManager _uiManager = null!;
    private UpgradeManager _upgradeManager = null!;
    private ItemsManager _itemsManager = null!;

    /// <summary>Whoever paused the game hides the screen and lets time run again.</summary>
    public event Action? OnHideRequested;

    public void Construct(UiManager uiManager, UpgradeManager upgradeManager, ItemsManager itemsManager) =>
        (_uiManager, _upgradeManager, _itemsManager) = (uiManager, upgradeManager, itemsManager);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Listen(_closeButton, nameof(_closeButton.Clicked), HandleButtonClick);
        LoadAcquiredGachaComponents(_loading.Restart(Lifetime)).Forget();
    }

    private void HandleButtonClick() => OnHideRequested?.Invoke();

    private async Task LoadAcquiredGachaComponents(CancellationToken token)
    {
        _uiManager.HideAll(_loadedViews);
        var components = _itemsManager.GetItemsData<MergeKeyAttribute>();
        var mergeKeys = _upgradeManager.GetMergedIds();
        _emptyListHint?.SetActive(mergeKeys.Count == 0);
        foreach (var mergeKey in mergeKeys)
        {
            var view = await _uiManager.ShowUnder<AcquiredGachaComponentView>(_acquiredViewsContainer, token);
            _loadedViews.Add(view);
            view.Initialize(components.Find(item => item.Statics.Require<MergeKeyAttribute>().Value == mergeKey));
        }
    }
}

/// <summary>One level-up of the run, on the pause screen.</summary>
public sealed class AcquiredGachaComponentView : BaseDataContainer;
