namespace Tomblight.Game.Ui.Framework;

/// <summary>
/// The pooled views that show a list of things. Their templates release themselves when they are disabled, and the
/// list then lets go of them, so it never touches a view that the pool has since given to someone else.
/// </summary>
public sealed class ViewList<TView>(UiManager uiManager) where TView : UiElement
{
    private readonly List<TView> _views = [];
    private readonly LatestRun _filling = new();

    public IReadOnlyList<TView> Views => _views;

    /// <summary>Shows a view for each item. Cancelled by a later fill, or if the parent is hidden.</summary>
    public Task Fill<TItem>(IEnumerable<TItem> items, Transform parent, Action<TView, TItem> show) =>
        Fill(items, _ => parent, show);

    /// <summary>The same, with a parent for each item.</summary>
    public async Task Fill<TItem>(IEnumerable<TItem> items, Func<TItem, Transform> parentOf, Action<TView, TItem> show)
    {
        var token = _filling.Restart();
        var count = 0;
        foreach (var item in items)
        {
            var parent = parentOf(item);
            if (count == _views.Count)
                await Grow(parent, token);

            var view = _views[count++];
            view.Transform.SetParent(parent, keepWorldPlacement: false);
            show(view, item);
        }

        foreach (var surplus in _views.Skip(count).ToList())
            uiManager.HideUiElement(surplus);
    }

    private async Task Grow(Transform parent, CancellationToken token)
    {
        var view = await uiManager.ShowUnder<TView>(parent, token);
        if (!parent.Object.IsActive)
        {
            uiManager.HideUiElement(view);
            throw new OperationCanceledException();
        }

        view.OnReleased += LetGo;
        _views.Add(view);
    }

    private void LetGo(IAssetInstance view)
    {
        view.OnReleased -= LetGo;
        _views.Remove((TView)view);
    }
}
