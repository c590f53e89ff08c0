namespace Tomblight.Game.Ui.Framework.DataViews;

/// <summary>Shows one piece of data as it is at the moment of <see cref="Initialize"/>.</summary>
public interface IDataView
{
    IData? LastData { get; }

    void Initialize(IData? data);
}

/// <summary>The base of the views that cards and screens are built from.</summary>
public abstract class AbstractDataView : UiElement, IDataView
{
    public IData? LastData { get; protected set; }

    public abstract void Initialize(IData? data);
}

/// <summary>A view of one class of data. Anything else leaves it as it is.</summary>
public abstract class AbstractDataView<TData> : AbstractDataView where TData : IData
{
    public sealed override void Initialize(IData? data)
    {
        if (data is not TData accepted)
            return;

        Render(accepted);
        LastData = data;
    }

    protected abstract void Render(TData data);
}
