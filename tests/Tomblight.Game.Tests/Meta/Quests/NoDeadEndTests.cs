/*
 * Lets the bot play the first tomb to its win while each quest is broken off once, by a death or
 * by a restart, and then checks that the second level opens with its quests unfinished.
 */
using Tomblight.Game.Gameplay.Level.Tombs;
using Tomblight.Game.Meta.Quests;
using Tomblight.Game.Tests.Gameplay.Level;
using Tomblight.Game.Ui.Hud.Outcome;

namespace Tomblight.Game.Tests.Meta.Quests;

public sealed class NoDeadEndTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_tomb_is_won_in_spite_of_a_death_or_a_restart_in_every_quest(bool dies)
    {
        using var game = TestGame.Start(seed: 2);
        game.WaitForLevel();
        var ids = game.Get<QuestsManager>().Quests.Select(quest => quest.Id).ToList();

        // The last quest is broken off after the loop instead, where the win screen marks its end.
        foreach (var id in ids.SkipLast(1))
        {
            Interrupt(game, dies);
            game.Bot.PlayUntil(() => game.Get<QuestsManager>().GetQuest(id)!.IsCompleted, seconds: 240f, what: id);
        }

        Assert.True(game.Room("Throne Room").IsCompleted);
        Interrupt(game, dies);
        game.Bot.PlayUntil(game.IsShown<WinScreen>, seconds: 60f);
        game.Run(0.5f);
        game.Restart();
        game.WaitForLevel();

        Assert.Equal(2, game.Get<LevelsManager>().TotalLevel);
        Assert.False(game.Get<QuestsManager>().CheckGameplayQuestsCompletion());
    }

    private static void Interrupt(TestGame game, bool dies)
    {
        if (dies)
        {
            // The old level is kept for comparison: a death counts as over once Level is another
            // object.
            var level = game.Level;
            game.Explorer.Effects.Add<DeathAttribute>();
            game.Bot.PlayUntil(() => game.Level != level, seconds: 30f);
        }
        else
        {
            game.Restart();
        }

        game.WaitForLevel();
    }
}
