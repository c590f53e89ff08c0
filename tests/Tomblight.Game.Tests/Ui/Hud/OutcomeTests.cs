using Tomblight.Game.Gameplay.Level.Tombs;
using Tomblight.Game.Tests.Gameplay.Level;
using Tomblight.Game.Ui.Hud;
using Tomblight.Game.Ui.Hud.Outcome;
using Tomblight.Game.Ui.Screens.Equipment;
using Tomblight.Game.Ui.Screens.Navigation;
using Tomblight.Game.Ui.Screens.Talents;

namespace Tomblight.Game.Tests.Ui.Hud;

public sealed class OutcomeTests
{
    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.1f, false)]
    [InlineData(5f, false)]
    public void The_haul_is_paid_for_once_whenever_the_win_screen_is_left(float seconds, bool quits)
    {
        using var game = TombPlay.Enter();
        game.Get<InventoriesManager>().AddItem("Wood", 4);
        game.Get<InventoriesManager>().AddItem("Stone", 3);
        game.Level!.SkipToNextLevel();
        var before = Held(game, Constants.SoftCurrencyId);
        var payments = new List<int>();
        game.Get<InventoriesManager>().OnItemAdded += (_, itemId, amount) =>
            payments.Add(itemId == Constants.SoftCurrencyId ? amount : 0);

        game.Run(seconds);
        if (quits)
            game.Restart();
        else
            game.Press<WinScreen>("Collect");

        var levels = game.Get<LevelsManager>();
        var award = (int)MathF.Ceiling(7 * levels.GetCurrentLevelData().ExchangeRate);
        Assert.Single(payments, award);
        Assert.Equal((2, 0), (levels.TotalLevel, Held(game, "Wood")));
        Assert.Equal(before + payments.Sum(), Held(game, Constants.SoftCurrencyId));
    }

    [Fact]
    public void The_haul_counts_down_as_it_is_sold_and_still_shows_how_much_of_each_was_hauled()
    {
        using var game = TombPlay.Enter();
        game.Get<InventoriesManager>().AddItem("Wood", 4);
        game.Get<InventoriesManager>().AddItem("Stone", 3);
        game.Level!.SkipToNextLevel();
        game.Run(4f);

        var haul = game.Find<WinScreen>().GetAllInChildren<CollectedResourceView>()
            .Select(view => (view.TextOf("Cell"), view.TextOf("Hauled")));
        Assert.Equal([("0", "x4"), ("0", "x3")], haul);
    }

    [Theory]
    [InlineData("Continue", typeof(GameplayScreen))]
    [InlineData("Equipment", typeof(EquipmentScreen))]
    [InlineData("Talents", typeof(TalentsScreen))]
    public void Each_button_of_the_lose_screen_leads_to_its_own_screen(string button, Type screen)
    {
        using var game = TombPlay.Enter();
        game.Explorer.Effects.Add<DeathAttribute>();
        game.Run(2f);

        game.Press<LoseScreen>(button);
        game.Run(5f);

        Assert.IsType(screen, game.Get<NavigationManager>().ActiveScreen);
        Assert.False(game.IsShown<LoadingScreen>());
    }

    private static int Held(TestGame game, string itemId) => game.Get<InventoriesManager>().GetItemAmount(itemId);
}
