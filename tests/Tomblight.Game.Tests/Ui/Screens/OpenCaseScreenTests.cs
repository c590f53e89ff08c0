/*
 * Opens reward cases straight on their own layer, without buying them, and checks the cards they
 * end with. Open shows the screen and then initializes it with the same three rewards each time,
 * and Cards reads back the active cards. One test follows the whole path of tap, reveal and
 * collect; the other hides the screen part way and expects the next opening to be complete.
 */
using Tomblight.Game.Ui.Screens.Cases;
using Tomblight.Tools.Playing.Habits;

namespace Tomblight.Game.Tests.Ui.Screens;

public sealed class OpenCaseScreenTests
{
    /// <summary>
    /// The two crystal rewards have to be merged, 5 + 3 into "x8". A single item shows no amount,
    /// which leaves the trailing space in the expected "scarab mail ".
    /// </summary>
    private static readonly List<IReward> Rewards =
        [new ItemReward("Crystal", 5), new ItemReward("Scarab Mail", 1), new ItemReward("Crystal", 3)];

    [Fact]
    public void Case_after_case_waits_for_a_tap_in_a_paused_game_and_shows_one_card_for_each_item()
    {
        using var game = TestGame.Boot();
        game.Get<TimeManager>().SetTimeScale(0);
        foreach (var caseId in (string[])["Explorer Case", "Pharaoh Case", "Explorer Case"])
        {
            var screen = Open(game, caseId);
            // Four seconds without a tap must reveal nothing, while the case goes on running in
            // stopped game time.
            game.Run(4f);
            Assert.Empty(Cards(screen));
            Assert.True(game.Find<CaseInstance>().IsRunning);

            game.Press(screen.Part("Tap"));
            game.RunUntil(() => screen.Part("Collect").Object.IsActive, seconds: 3f);
            Assert.Equal(["crystal x8", "scarab mail "], Cards(screen));

            game.Run(0.3f);
            game.Press(screen.Part("Collect"));
            Assert.False(game.IsShown<OpenCaseScreen>());
        }
    }

    [Fact]
    public void An_opening_that_is_cut_short_at_any_moment_does_not_spoil_the_next()
    {
        using var game = TestGame.Boot();
        game.Bot.Habits.RemoveAll(habit => habit is not LeavingMenus);
        // The cuts come after 0, 1, 2, 3, 5, 7, 10 and so on up to 153 frames, close together at
        // the start and wider apart later.
        for (var frames = 0; frames < 170; frames += 1 + frames / 3)
        {
            var cut = Open(game, "Pharaoh Case");
            game.Bot.Play(frames / 60f);
            game.Get<UiManager>().HideUiElement(cut);
            game.Step(5);
        }

        var screen = Open(game, "Explorer Case");
        game.Bot.PlayUntil(() => screen.Part("Collect").Object.IsActive, seconds: 5f);
        Assert.Equal(["crystal x8", "scarab mail "], Cards(screen));
        Assert.Empty(game.World.Scenes.FindAll<CaseInstance>());
    }

    private static OpenCaseScreen Open(TestGame game, string caseId)
    {
        var screen = game.Show<OpenCaseScreen>(UiLayers.CaseOpening);
        screen.Initialize(new CaseRewardStatus(caseId, Rewards));
        return screen;
    }

    private static IEnumerable<string> Cards(OpenCaseScreen screen) => screen.Part("Rewards").Children
        .Where(card => card.Object.IsActive)
        .Select(card => $"{card.TextOf("Name")} {card.TextOf("Amount")}");
}
