namespace Tomblight.Game.Ui.Framework.DataViews;

/// <summary>Hands its data on to other views, so that one call fills a whole card.</summary>
public class BaseDataContainer : AbstractDataView
{
    [Authored] private List<AbstractDataView> _views = [];

    protected IReadOnlyList<AbstractDataView> Views => _views;

    public override void Initialize(IData? data)
    {
        LastData = data;
        foreach (var view in _views)
            view.Initialize(data);
    }
}
