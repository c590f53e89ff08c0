using Tomblight.Game.Economy.Converters;

namespace Tomblight.Game.Ui.Framework.DataViews;

/// <summary>Turns its data into another class, such as a stack into its definition, before handing it on.</summary>
public sealed class ConverterView : AbstractDataView
{
    [Authored] private Type _expectedType = null!;
    [Authored] private List<AbstractDataView> _views = [];

    private ConvertersManager _convertersManager = null!;

    public void Construct(ConvertersManager convertersManager) => _convertersManager = convertersManager;

    public override void Initialize(IData? data)
    {
        var converted = data is null ? null : _convertersManager.Convert(data, _expectedType);
        LastData = converted;
        foreach (var view in _views)
            view.Initialize(converted);
    }
}
