/*
 * Lets the bot play a wounded explorer in a dark room and checks that it seeks safety and heals
 * before anything else. The test first removes what could hide the result: barricades that block
 * the way, and the habit of following quests. Two waits in a row then demand safety first and
 * health second.
 */
using Tomblight.Engine.Navigation;
using Tomblight.Tools.Playing.Habits;

namespace Tomblight.Game.Tests.Gameplay.Level;

public sealed class FallingBackTests
{
    [Fact]
    public void Badly_hurt_in_a_dark_room_the_bot_falls_back_into_a_lit_one_and_heals_there_before_it_goes_on()
    {
        using var game = TombPlay.Enter();
        foreach (var boards in game.Level!.Barricades.SelectMany(barricade => barricade.Destroyables))
            boards.Effects.Add<DeathAttribute>();
        var room = game.Room("Room 1");
        // The room's centre itself may not be walkable, so the nearest navigable point within 3 is
        // used.
        Assert.True(game.World.System<NavigationWorld>().TryFindNearest(room.Transform.Position, 3f, out var middle));
        game.WarpTo(middle);
        var explorer = game.Explorer;
        var (health, deaths) = (explorer.Characteristics.Require<HealthAttribute>(), 0);
        explorer.OnDead += _ => deaths++;
        health.SetValue(health.MaxValue * 0.3f);
        Assert.False(explorer.Effects.Has<SafetyEffectAttribute>());

        // Without a quest to follow, only the wound can take him out of the room.
        game.Bot.Habits.RemoveAll(habit => habit is FollowingQuests);
        game.Bot.PlayUntil(() => explorer.Effects.Has<SafetyEffectAttribute>(), seconds: 10f);
        game.Bot.PlayUntil(() => health.Value >= health.MaxValue * 0.85f, seconds: 40f);

        Assert.Equal(0, deaths);
        // The room he left is still dark, so his safety comes from somewhere else.
        Assert.False(room.IsCompleted);
        Assert.True(explorer.Effects.Has<SafetyEffectAttribute>());
    }
}
