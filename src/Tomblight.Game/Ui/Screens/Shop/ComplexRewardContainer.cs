using Tomblight.Game.Ui.Framework.DataViews;

namespace Tomblight.Game.Ui.Screens.Shop;

/// <summary>Shows each part of a reward in a view of its own, and hides the views that are left over.</summary>
public sealed class ComplexRewardContainer : BaseDataContainer
{
    public override void Initialize(IData? data)
    {
        if (data is not ComplexReward reward)
            return;

        LastData = reward;
        foreach (var (index, view) in Views.Index())
        {
            var part = reward.Rewards.ElementAtOrDefault(index);
            view.Object.SetActive(part is not null);
            if (part is not null)
                view.Initialize(part as IData);
        }
    }
}
