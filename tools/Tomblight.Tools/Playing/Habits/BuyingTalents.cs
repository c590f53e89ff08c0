using Tomblight.Game.Economy.Prices;
using Tomblight.Game.Economy.Talents;
using Tomblight.Game.Ui.Screens.Talents;

namespace Tomblight.Tools.Playing.Habits;

/// <summary>Buys the next step of the talent path whenever it can be paid.</summary>
public sealed class BuyingTalents : MenuHabit
{
    protected override SceneElement? NextWidget(Senses senses) =>
        senses.Get<PurchasesManager>().CanPurchase(senses.Get<TalentsManager>().GetNextStepPrice())
            is { IsCompleted: true, Result: true }
            ? Part<TalentsScreen>(senses, "Upgrade") ?? TabOf<TalentsScreen>(senses)?.Transform
            : null;
}
