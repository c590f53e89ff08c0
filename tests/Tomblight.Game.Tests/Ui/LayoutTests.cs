using Tomblight.Game.Gameplay.Level.Tombs;
using Tomblight.Tools.Showing;

namespace Tomblight.Game.Tests.Ui;

public sealed class LayoutTests
{
    private const int FramesBetweenLooks = 6;

    [Fact]
    public void No_text_stays_covered_or_cut_for_half_a_second_while_the_first_tomb_is_played()
    {
        using var game = TestGame.Start(seed: 1);
        var watch = new LayoutWatch(looksToLast: 5);
        var frame = 0;
        game.Stepping += () =>
        {
            if (++frame % FramesBetweenLooks == 0)
                watch.Look(game.World);
        };
        game.Bot.PlayUntil(() => game.Get<LevelsManager>().TotalLevel > 1, seconds: 600f);

        Assert.True(watch.Lasting.Count == 0, $"{watch.Lasting.Count} faults of layout:\n{string.Join('\n', watch.Lasting)}");
    }
}
