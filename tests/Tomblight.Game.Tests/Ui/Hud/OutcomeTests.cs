/*
 * Checks what follows a won or a lost tomb: the sale of the haul, the lose screen's buttons, and
 * the loading picture that covers a continue. Wins are brought on by SkipToNextLevel and deaths by
 * adding a DeathAttribute, after which the tests run the game for a set time and press a button or
 * restart. The last test steps frame by frame instead and surveys the drawn widgets, because its
 * fault may last a single frame.
 */
using Tomblight.Engine.Widgets;
using Tomblight.Engine.Widgets.Text;
using Tomblight.Game.Gameplay.Level.Tombs;
using Tomblight.Game.Tests.Gameplay.Level;
using Tomblight.Game.Ui.Hud;
using Tomblight.Game.Ui.Hud.Outcome;
using Tomblight.Game.Ui.Screens.Equipment;
using Tomblight.Game.Ui.Screens.Navigation;
using Tomblight.Game.Ui.Screens.Talents;
using Tomblight.Tools.Playing;

namespace Tomblight.Game.Tests.Ui.Hud;

public sealed class OutcomeTests
{
    /// <summary>
    /// The screen is left almost at once, by quitting or by its button, and also after 5 seconds,
    /// when the counters have run down.
    /// </summary>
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
        // Subscribed after the haul was added, so wood and stone are not recorded. Any other item
        // goes down as 0 and leaves the sum of payments unchanged.
        game.Get<InventoriesManager>().OnItemAdded += (_, itemId, amount) =>
            payments.Add(itemId == Constants.SoftCurrencyId ? amount : 0);

        game.Run(seconds);
        if (quits)
            game.Restart();
        else
            game.Press<WinScreen>("Collect");

        var levels = game.Get<LevelsManager>();
        // All 7 pieces are priced together and rounded up once. At a rate of 0.1 that makes 0.7,
        // so 1, where rounding wood and stone apart would make 2.
        var award = (int)MathF.Ceiling(7 * levels.GetCurrentLevelData().ExchangeRate);
        Assert.Single(payments, award);
        Assert.Equal((2, 0), (levels.TotalLevel, Held(game, "Wood")));
        // The balance must have grown by just what was announced, also when it is read after a
        // restart.
        Assert.Equal(before + payments.Sum(), Held(game, Constants.SoftCurrencyId));
    }

    [Fact]
    public void The_haul_counts_down_as_it_is_sold_and_still_shows_how_much_of_each_was_hauled()
    {
        using var game = TombPlay.Enter();
        game.Get<InventoriesManager>().AddItem("Wood", 4);
        game.Get<InventoriesManager>().AddItem("Stone", 3);
        game.Level!.SkipToNextLevel();
        // Long enough for both counters to reach 0, while "Hauled" keeps the first amounts.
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
        // A continue brings up the loading screen on its way, so it gets time to go before the
        // check that none is left.
        game.Run(5f);

        Assert.IsType(screen, game.Get<NavigationManager>().ActiveScreen);
        Assert.False(game.IsShown<LoadingScreen>());
    }

    /// <summary>
    /// A continue hides the loading picture only once the tomb has set its screens up under it. On a slow machine
    /// the picture went by the clock, in the frame in which the tomb showed its equipment screen to set it up, and
    /// that screen's words were drawn bare over the tomb still loading.
    /// </summary>
    [Theory]
    [InlineData(HeadlessGame.FrameSeconds)]
    [InlineData(0.1f)]
    [InlineData(FrameClock.LongestFrame)]
    public void Continuing_after_a_death_draws_no_words_bare_from_the_loading_picture_until_the_tomb_is_in_view(
        float frameSeconds)
    {
        using var game = TestGame.Start();
        game.WaitForLevel();
        game.Explorer.Effects.Add<DeathAttribute>();
        // Kept to tell the new tomb from the lost one, which is initialized too and would
        // otherwise count as in view.
        var lost = game.Level;
        game.RunUntil(game.IsShown<LoseScreen>);
        game.Run(1f);
        var button = game.Find<LoseScreen>().Transform.FindDescendant("Continue")!.Require<WidgetRect>();

        var (covered, bare, inView) = (false, new List<string>(), 0f);
        List<SeenWidget> seen = [];
        // Pressed and released by hand, so that the held frames have the tested length and the
        // survey begins with the first frame after the release.
        game.Pointer.Press(button.ScreenCenter);
        game.Step(2, frameSeconds);
        game.Pointer.Release();
        // Ends after 2 seconds in view, about 20 frames at 0.1 seconds each. The limit of 1000
        // frames stops a game that never gets there, and the asserts below then tell why.
        for (var frame = 0; frame < 1000 && inView < 2f; frame++)
        {
            game.Step(seconds: frameSeconds);
            game.World.System<WidgetSystem>().Survey(seen);
            var picture = seen.FindIndex(widget => widget.Graphic.Transform.Object.Get<LoadingScreen>() is not null);
            covered |= picture >= 0;
            var isInView = game.Level is { IsInitialized: true } level && level != lost;
            // Before the picture first comes, the lose screen's own words are rightly drawn, so
            // they are not counted.
            if (covered && !isInView)
            {
                // Widgets after the picture in the survey are taken as drawn over it. If the
                // picture is gone too early, its index is -1, nothing is skipped and each label
                // counts as bare.
                bare.AddRange(seen.Skip(picture + 1)
                    .Where(widget => widget.Graphic is Label && widget.Visible is { Width: > 1f, Height: > 1f })
                    .Where(widget => !IsOnTheLoadingScreen(widget.Graphic.Transform))
                    .Select(widget => $"{frame}: {((Label)widget.Graphic).Text}"));
            }

            inView += isInView ? frameSeconds : 0f;
        }

        // Had the picture never come, no frame would have been checked and the list of bare words
        // would be empty for the wrong reason.
        Assert.True(covered, "The loading picture never came.");
        Assert.Empty(bare);
        Assert.True(inView >= 2f, "The tomb did not come into view.");
        Assert.False(game.IsShown<LoadingScreen>());
    }

    /// <summary>
    /// Climbs from the node itself through its parents, so a label at any depth in the loading
    /// screen is excused. A null node gives false.
    /// </summary>
    private static bool IsOnTheLoadingScreen(Transform? node)
    {
        for (; node is not null; node = node.Parent)
        {
            if (node.Object.Get<LoadingScreen>() is not null)
                return true;
        }

        return false;
    }

    private static int Held(TestGame game, string itemId) => game.Get<InventoriesManager>().GetItemAmount(itemId);
}
