/*
 * Works the daily and the main task board and checks progress, claims, marks, the daily reset and
 * what the saves bring back. Most tests give items to advance tasks, call Reopen to restart the
 * game and bring up the Tasks tab, and then press or read Rows. Reopen shows the daily board
 * first, and the switches lead to the other one. The last test plays a second game in a tomb,
 * apart from _game.
 */
using Tomblight.Game.Meta.Quests.Goals;
using Tomblight.Game.Meta.Tasks;
using Tomblight.Game.Tests.Gameplay.Level;
using Tomblight.Game.Ui.Hud;
using Tomblight.Game.Ui.Screens.Navigation;
using Tomblight.Game.Ui.Screens.Tasks;

namespace Tomblight.Game.Tests.Ui.Screens;

public sealed class TaskScreenTests : IDisposable
{
    private const string Points = "Daily Task Point";

    private readonly TestGame _game = TestGame.Boot();

    private TaskScreen Screen => _game.Find<TaskScreen>();

    private TasksConfig Daily => _game.Get<DailyTasksManager>().ActualTasksConfig!;

    /// <summary>
    /// Fetched anew at each use, and only from the board that is shown. Tasks that can be claimed
    /// stand first and claimed ones last, so an index may name another task after a claim or a
    /// reopening.
    /// </summary>
    private List<TaskContainer> Rows => [.. Screen.GetAllInChildren<TaskContainer>()];

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Tasks_pay_points_and_their_milestone_is_claimed_once_even_after_a_restart()
    {
        _game.Step(2);
        _game.Give("Stone", 6);
        Reopen();
        Assert.Equal("6/15", Rows[2].TextOf("Progress"));

        // 6 + 20 makes 26 stones, but progress stops at 15/15. The finished task has moved from
        // the third row to the first.
        _game.Give("Stone", 20);
        _game.Give("Wood", 10);
        Reopen();
        Assert.Equal(("mine 15 stone", "15/15"), (Rows[0].TextOf("Text"), Rows[0].TextOf("Progress")));
        _game.Press(Rows[0].Part("Claim"));
        // One claim gives 15 points, which is short of the first milestone, so this press pays no
        // coins.
        _game.Press(Screen.Part("First"));
        Assert.Equal((15, 0), (Held(Points), Held(Constants.SoftCurrencyId)));
        Assert.Equal("mine 15 stone", Rows[^1].TextOf("Text"));
        // The second claim brings the points to 30, enough for the milestone.
        _game.Press(Rows[0].Part("Claim"));

        Reopen();
        // Pressed twice here and once more after a restart; 50 coins at the end mean that it paid
        // a single time. The points stay at 30, so a milestone does not spend them.
        _game.Press(Screen.Part("First"));
        _game.Press(Screen.Part("First"));
        Reopen();
        _game.Press(Screen.Part("First"));
        Assert.Equal((30, 50), (Held(Points), Held(Constants.SoftCurrencyId)));
    }

    [Fact]
    public void The_tasks_tab_is_marked_while_a_task_or_a_milestone_waits_to_be_claimed()
    {
        var mark = _game.OpenTabs().Part("Tasks").Part("Mark").Object;
        _game.Step(2);
        Assert.False(mark.IsActive);

        _game.Give("Wood", 10);
        _game.Step();
        Assert.True(mark.IsActive);
        _game.PressTab("Tasks");
        _game.Press(Rows[0].Part("Claim"));
        // The 15 points from the claim do not reach a milestone, so nothing is left to mark.
        Assert.False(mark.IsActive);

        _game.Give("Stone", 15);
        _game.PressTab("Explore");
        Assert.True(mark.IsActive);
        _game.PressTab("Tasks");
        _game.Press(Rows[0].Part("Claim"));
        // The tasks are claimed by now, and the mark stands for the milestone that 30 points have
        // reached. Claiming that clears it.
        Assert.Equal((30, true), (Held(Points), mark.IsActive));
        _game.Press(Screen.Part("First"));
        Assert.False(mark.IsActive);
    }

    [Fact]
    public void A_board_switch_is_marked_while_the_board_behind_it_has_a_task_to_claim()
    {
        _game.Step(2);
        Reopen();
        Assert.Equal((false, false), Marks());

        // Crystals finish a task on the main board, wood one on the daily board. With the daily
        // board in front only the Career switch can be seen, hence (false, true).
        _game.Give("Crystal", 25);
        _game.Give("Wood", 10);
        Reopen();
        Assert.Equal((false, true), Marks());
        _game.Press(Screen.Part("Main Switch"));
        Assert.Equal((true, false), Marks());

        // This claim is on the main board, so the Daily mark, which speaks for the other board,
        // stays. Back on the daily board the Career mark is gone.
        _game.Press(Rows[0].Part("Claim"));
        Assert.Equal((true, false), Marks());
        _game.Press(Screen.Part("Daily Switch"));
        Assert.Equal((false, false), Marks());

        _game.Press(Rows[0].Part("Claim"));
        _game.Press(Screen.Part("Main Switch"));
        Assert.Equal((false, false, 15, 20), (Marks().Daily, Marks().Career, Held(Points), Held("Main Task Point")));

        // Only the switch that leads away from the board that is shown can be seen.
        (bool Daily, bool Career) Marks() => (Shows("Daily Mark"), Shows("Career Mark"));
        // Where no such switch is found the result is null, which counts as not marked.
        bool Shows(string name) => Screen.Transform.FindDescendant(name)?.Part("Mark").Object.IsActive == true;
    }

    [Fact]
    public void The_daily_board_is_renewed_at_the_first_start_past_its_reset_and_the_main_one_never()
    {
        _game.Step(2);
        var start = Daily.StartDateTime;
        _game.Give("Wood", 10);
        _game.Give("Gold", 7);
        Reopen();
        _game.Press(Rows[0].Part("Claim"));

        // 21.5 of the day's 24 hours leave 2:30:00, and the moments played since the start bring
        // the timer just below that.
        _game.WallClock.Advance(TimeSpan.FromHours(21.5));
        Reopen();
        Assert.StartsWith("2:29:", Screen.TextOf("Timer"));
        Assert.Equal(15, Held(Points));

        // 25.5 hours are past the reset, yet the running game only holds the timer at zero; the
        // board is renewed by the next start.
        _game.WallClock.Advance(TimeSpan.FromHours(4));
        _game.Step();
        Assert.Equal("0:00:00", Screen.TextOf("Timer"));

        // The new board starts exactly one day after the old one and not at the time of the
        // restart. Points and daily progress are cleared, while the main board keeps its 7 of 40.
        Reopen();
        Assert.Equal((start.AddDays(1), 0), (Daily.StartDateTime, Held(Points)));
        Assert.Equal("0/10", Rows[0].TextOf("Progress"));
        _game.Press(Screen.Part("Main Switch"));
        Assert.Contains("7/40", Rows.Select(row => row.TextOf("Progress")));

        // The clock is back at 21.5 hours and the renewed board ends at 48, so 26.5 hours remain.
        // The timer counts on past 24 hours.
        _game.WallClock.Advance(TimeSpan.FromHours(-4));
        _game.Press(Screen.Part("Daily Switch"));
        Assert.StartsWith("26:29:", Screen.TextOf("Timer"));
    }

    [Fact]
    public void A_saved_go_button_leaves_for_its_tab_every_time_and_the_game_runs_again()
    {
        _game.Step(2);
        Reopen();
        // The second visit shows that the button still works after it has been used once.
        for (var visit = 0; visit < 2; visit++)
        {
            _game.Press(Rows[0].Part("Go"));
            Assert.IsType<GameplayScreen>(_game.Get<NavigationManager>().ActiveScreen);
            Assert.Equal(1f, _game.World.Time.Scale);
            _game.PressTab("Tasks");
        }
    }

    [Theory]
    [InlineData("Daily", "config/daily-tasks")]
    [InlineData("Main", "config/main-tasks")]
    public void A_board_shows_its_own_thresholds_and_rewards_and_every_go_button_finds_its_tab(
        string name, string key)
    {
        _game.Step(2);
        Reopen();
        var board = Screen.Part(name);
        // Inactive parts are included because the main board is hidden when the screen opens.
        var milestones = board.GetAllInChildren<TaskRewardContainer>(includeInactive: true).ToList();
        Assert.Equal(
            _game.Load<TasksConfig>(key).DailyTasksRewards
                .Select(milestone => $"{milestone.Key} {milestone.Value.Reward.Amount}"),
            milestones.Select(milestone =>
                $"{Text(milestone.Part("Points"))} {Text(milestone.Part("Reward").Part("Amount"))}"));

        foreach (var task in ((TasksConfig)board.Require<TasksContainer>().LastData!).Tasks)
        {
            // Called on the task and not by a button, so the tasks of the hidden board can be run
            // as well.
            task.ExecuteGoTo();
            _game.Run(0.2f);
            Assert.False(_game.IsShown<TaskScreen>());
            _game.PressTab("Tasks");
        }
    }

    [Fact]
    public void A_board_that_cannot_be_read_is_reported_and_begun_anew()
    {
        _game.Quit();
        // Written between Quit and Open, so that the next start is the one to read the broken
        // text.
        _game.DataFolder.Write("DailyTasks" + DatabaseManager.Extension, "{ broken");
        _game.Open();
        _game.OpenTabs();
        _game.PressTab("Tasks");

        // Exactly one error, which names the board; the six rows below show that a new board has
        // taken its place.
        Assert.Contains("DailyTasks", Assert.Single(_game.TakeErrors()));
        Assert.Equal(6, Rows.Count);
    }

    [Fact]
    public void Play_in_a_tomb_counts_towards_boards_that_were_read_from_the_save()
    {
        using var game = TestGame.Start(seed: 1);
        game.WaitForLevel();
        // After this restart both boards come from the save. The conditions are fetched only
        // afterwards, so they belong to the loaded boards.
        game.Restart();
        game.WaitForLevel();
        var kills = game.Get<DailyTasksManager>().ActualTasksConfig!.Tasks
            .Select(task => task.CompleteCondition).OfType<KillUnitsCondition>().First();

        var brazier = game.Get<MainTasksManager>().ActualTasksConfig!.Tasks[0];
        // The main board's first task ends the play, and the daily kills are then read from the
        // same stretch of play.
        game.Bot.PlayUntil(() => brazier.IsClaimable, seconds: 300f);
        Assert.InRange(kills.GetCurrentValue(), 1, kills.SatisfyingValue);
    }

    private void Reopen()
    {
        _game.Restart();
        _game.OpenTabs();
        _game.PressTab("Tasks");
    }

    /// <summary>
    /// The true takes in inactive labels, which the main board needs while the daily one is in
    /// front.
    /// </summary>
    private static string Text(Transform part) => part.GetInChildren<Engine.Widgets.Text.Label>(true)!.Text;

    private int Held(string item) => _game.Get<InventoriesManager>().GetItemAmount(item);
}
