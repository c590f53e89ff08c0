/*
 * Plays the talents screen through its upgrade button and checks level, price, the fill along the
 * path and what survives a restart. Open has to come before Screen is used, and Restart does both
 * steps. BuyUpTo presses until the manager reports the wanted level; GapTo then measures where the
 * fill stands against one of the two stops, First and Second. These show two talents of the path
 * at a time, and the page turns once the second is reached.
 */
using Tomblight.Engine.Widgets;
using Tomblight.Game.Ui.Screens.Talents;

namespace Tomblight.Game.Tests.Ui.Screens;

public sealed class TalentsScreenTests : IDisposable
{
    private readonly TestGame _game = TestGame.Boot();

    private TalentsManager Talents => _game.Get<TalentsManager>();

    private TalentsScreen Screen => _game.Find<TalentsScreen>();

    private IReadOnlyList<UpgradeTalentStepData> Path => _game.Load<TalentsConfig>("config/talents").TalentsPath;

    /// <summary>How far the fill's end is short of a stop.</summary>
    private float GapTo(string stop) => Screen.Part(stop).Position.X - Screen.Part("Fill").Position.X;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_step_costs_its_price_and_the_button_works_only_while_that_can_be_paid()
    {
        Open();
        var price = Talents.GetNextStepPrice().Amount;
        // One coin short of the price, so the press must leave the level at 1 and the price is
        // shown in red.
        _game.Give(Constants.SoftCurrencyId, price - 1);
        Buy();
        Assert.Equal((1, "level 1"), (Talents.GetCurrentLevel(), Screen.TextOf("Level")));
        Assert.StartsWith("<color=#E33333>", Screen.TextOf("Upgrade"));

        // Now the amount is exact, so the step leaves 0 coins. The button then shows the price of
        // the following step, which is why that is asked for again.
        _game.Give(Constants.SoftCurrencyId, 1);
        Buy();
        Assert.Equal(("level 2", "0"), (Screen.TextOf("Level"), Screen.TextOf("Coins")));
        Assert.EndsWith($">{Talents.GetNextStepPrice().Amount}", Screen.TextOf("Upgrade"));
    }

    [Fact]
    public void A_loaded_talents_state_is_written_back_as_this_build_writes_it()
    {
        var (database, key) = (_game.Get<DatabaseManager>(), _game.Load<TalentsConfig>("config/talents").TalentsDatabaseKey);
        var written = database.Receive(key);
        // Adds a space after the colon of each key, which changes the text but not what it says.
        // Finding the first form again after the restart shows that the state was loaded and
        // written anew.
        database.ProvideImmediatly(key, written.Replace("\":", "\": "));

        _game.Restart();

        Assert.Equal(written, _game.Get<DatabaseManager>().Receive(key));
    }

    [Fact]
    public void The_fill_meets_every_talent_at_its_step_and_the_path_goes_on_past_its_end_and_a_restart()
    {
        _game.Give(Constants.SoftCurrencyId, 1_000_000);
        Open();
        foreach (var (index, talent) in Path.Index())
        {
            // Entries 0 and 1 of the path share the first page, 2 and 3 the second, so even ones
            // stand at First and odd ones at Second.
            var stop = index % 2 == 0 ? "First" : "Second";
            BuyUpTo(talent.StepsToTalent);

            Assert.Equal($"{talent.StepsToTalent}", Screen.Part(stop).TextOf("Step"));
            // Second is exempt from the distance check, because reaching it sets the page turning.
            Assert.True(stop == "Second" || MathF.Abs(GapTo(stop)) < 1f, $"{talent.TalentId} is {GapTo(stop)} away");
            Assert.Equal(
                talent.TalentId != Constants.OnlyDamagePointsId, Screen.Part(stop).Part("Tick").Object.IsActive);
        }

        // Levels go on past the last step of the path, here by 3 and then by 22. The gap is taken
        // before the last restart and must be the same after it.
        BuyUpTo(Talents.MaxStep + 3);
        Restart();
        BuyUpTo(Talents.MaxStep + 22);
        var gap = GapTo("Second");
        Restart();

        Assert.True(Screen.IsInitialized);
        Assert.Equal($"level {Talents.MaxStep + 22}", Screen.TextOf("Level"));
        Assert.Equal(gap, GapTo("Second"), 0.1f);
        // Equal gaps alone could both be wrong; the range also demands that the stop is ahead of
        // the fill by no more than 1080.
        Assert.InRange(gap, 0f, 1080f);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(true, 30)]
    [InlineData(false, 0)]
    [InlineData(false, 30)]
    public void Leaving_as_the_page_turns_still_leads_to_the_next_page(bool quits, int framesLater)
    {
        _game.Give(Constants.SoftCurrencyId, 100_000);
        Open();
        // Stops one level short of the second talent, so that the next purchase completes the
        // page.
        BuyUpTo(Path[1].StepsToTalent - 1);
        // A bare click followed by counted steps fixes the moment of leaving: 2 or 32 steps after
        // the level has changed.
        _game.Pointer.Click(Screen.Part("Upgrade").Require<WidgetRect>().ScreenCenter);
        _game.RunUntil(() => Talents.GetCurrentLevel() == Path[1].StepsToTalent);
        _game.Step(2 + framesLater);

        if (quits)
        {
            Restart();
        }
        else
        {
            _game.PressTab("Explore");
            _game.PressTab("Talents");
        }

        BuyUpTo(Path[2].StepsToTalent);
        // Path[2] opens the second page, so it has to stand at First with the fill right at it.
        Assert.Equal($"{Path[2].StepsToTalent}", Screen.Part("First").TextOf("Step"));
        Assert.Equal(0f, GapTo("First"), 1f);
    }

    [Fact]
    public void A_card_tells_what_its_talent_gives_until_the_next_press()
    {
        Open();
        var stop = Screen.Part("Second");
        Assert.Equal(("keen eye", "crit chance\n+8%"), (stop.TextOf("Name"), stop.TextOf("Gain")));

        _game.Press(stop.Part("Card"));
        Assert.True(stop.Part("Info").Object.IsActive);
        Assert.Equal("more shots find a weak spot", stop.TextOf("Info"));

        // A press on the title, away from the card, is enough to close the info.
        _game.Press(Screen.Part("Title"));
        Assert.False(stop.Part("Info").Object.IsActive);
    }

    private void Open()
    {
        _game.OpenTabs();
        _game.PressTab("Talents");
    }

    private void Restart()
    {
        _game.Restart();
        Open();
    }

    private void Buy() => _game.Press<TalentsScreen>("Upgrade");

    /// <summary>Keeps pressing, also while the page turns and the button is dead.</summary>
    private void BuyUpTo(int level)
    {
        // The cap turns a button that stays dead into a failed assertion below, where the loop
        // would otherwise run forever.
        for (var presses = 0; presses < 200 && Talents.GetCurrentLevel() < level; presses++)
            Buy();
        // Gives the fill time to move before a caller measures it.
        _game.Run(0.2f);
        Assert.Equal(level, Talents.GetCurrentLevel());
    }
}
