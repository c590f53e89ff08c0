/*
 * Checks leagues and playtime against a booted game: points are given as items, time is run in set
 * spans, and the managers are read afterwards. Restarts show what is saved and what a start works
 * out anew. The managers belong to one run of the game, so the tests fetch them again after each
 * restart.
 */
using Tomblight.Game.Meta.Leagues;
using Tomblight.Game.Meta.Tasks;
using Tomblight.Game.Tests.Ui;

namespace Tomblight.Game.Tests.Meta;

public sealed class LeaguesAndPlaytimeTests
{
    [Fact]
    public void Points_unlock_a_league_at_once_and_the_next_start_selects_it()
    {
        using var game = TestGame.Boot();
        var leagues = game.Get<LeaguesManager>();
        leagues.SelectPreviousLeague();
        leagues.IncreasePlaysAmount(isVictory: true);
        game.Give("League Point", 150);
        // 150 points are enough for the second league but not the third. The selection stays on
        // Sandstone, which is why the victory is found there after the restart.
        Assert.Equal([true, true, false], leagues.LeaguesInfos.Values.Select(info => info.IsUnlocked));
        Assert.Equal("Sandstone", leagues.SelectedLeagueId);

        game.Restart();
        leagues = game.Get<LeaguesManager>();
        Assert.Equal(("Turquoise", 1), (leagues.SelectedLeagueId, leagues.GetLeagueInfo("Sandstone")!.VictoriesAmount));
        Assert.Equal(30, leagues.GetPointsReward(1)!.Amount);
    }

    [Fact]
    public void A_start_selects_the_first_league_and_then_the_highest_one_unlocked()
    {
        using var game = TestGame.Boot();
        game.Give("League Point", 150);
        using var listener = new Listener();
        // A second manager is built by hand so that the handler is attached before Initialize
        // makes its selections.
        var leagues = new LeaguesManager(
            game.Load<LeaguesConfig>("config/leagues"), game.Get<DatabaseManager>(), game.Get<InventoriesManager>(),
            listener);
        List<string> selected = [];
        leagues.OnSelectedLeagueChanged += selected.Add;

        leagues.Initialize();

        Assert.Equal(["Sandstone", "Turquoise"], selected);
    }

    [Fact]
    public void Playtime_goes_on_counting_once_its_scope_has_let_it_go()
    {
        using var game = TestGame.Boot();
        var playtime = game.Get<PlaytimeManager>();
        game.Run(1.5f);
        var before = playtime.PlayedTime;

        playtime.Dispose();
        game.Run(2f);

        Assert.False(playtime.IsEnabled);
        Assert.Equal(before + TimeSpan.FromSeconds(2), playtime.PlayedTime);
    }

    [Fact]
    public void Playtime_stands_still_in_a_pause_and_lasts_until_the_daily_board_is_renewed()
    {
        using var game = TestGame.Boot();
        game.Run(3.5f);
        game.Get<TimeManager>().SetTimeScale(0f);
        game.Run(2f);
        game.Restart();
        game.Step(2);
        // Of the 3.5 seconds run, three whole ones outlast the restart, and the two at scale zero
        // add nothing.
        Assert.Equal(3, game.Get<PlaytimeManager>().PlayedTime.TotalSeconds);

        // More than a full day, so a daily renewal falls within it whatever the hour.
        game.WallClock.Advance(TimeSpan.FromHours(25));
        game.Restart();
        game.Step(2);
        Assert.Equal(TimeSpan.Zero, game.Get<PlaytimeManager>().PlayedTime);
    }
}
