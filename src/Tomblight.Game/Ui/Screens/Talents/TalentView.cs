using Tomblight.Game.Ui.Framework.DataViews;

namespace Tomblight.Game.Ui.Screens.Talents;

/// <summary>A view that shows a talent differently once the player has reached it.</summary>
public interface ITalentView
{
    void Initialize(IData? data, bool isReached);
}

/// <summary>Keeps, for the rendering, whether the talent has been reached.</summary>
public abstract class TalentView : AbstractDataView<IAttributable>, ITalentView
{
    protected bool IsReached { get; private set; }

    public void Initialize(IData? data, bool isReached)
    {
        IsReached = isReached;
        Initialize(data);
    }
}
