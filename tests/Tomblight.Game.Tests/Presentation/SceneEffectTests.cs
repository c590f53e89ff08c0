/*
 * Runs effects in whole scenes and checks them by their state at chosen times: a volley of
 * particles, a carried flame, a brazier's light, and a strongbox with a sentry's gun. The times
 * lie between the phases of each effect, so a change to a delay or a length in the content can
 * call for new times here.
 */
using Tomblight.Engine.Physics;
using Tomblight.Game.Gameplay.Level.Pickups;
using Tomblight.Game.Gameplay.Level.Rooms;
using Tomblight.Game.Presentation.Breakables;
using Tomblight.Game.Presentation.Effects;
using Tomblight.Game.Presentation.Torches;
using Tomblight.Game.Tests.Gameplay.Level;

namespace Tomblight.Game.Tests.Presentation;

public sealed class SceneEffectTests
{
    [Fact]
    public void A_volley_refuses_to_start_again_until_it_is_over()
    {
        using var game = TestGame.Boot();
        game.LoadScene("dev/fires");
        var volley = game.Find<AwaitableParticleSystem>();

        var twice = volley.TryPlay(2);
        game.Run(0.7f);
        // The two rounds are still running after 0.7 seconds, so this play is refused with false,
        // while the first call goes on and ends with true.
        Assert.False(game.Await(volley.TryPlayOnce()));
        Assert.True(game.Await(twice));
        Assert.True(game.Await(volley.TryPlayOnce()));
    }

    [Fact]
    public void A_carried_flame_leans_and_stands_up_again_at_rest()
    {
        using var game = TestGame.Boot();
        game.LoadScene("dev/fires");
        var flame = game.Find<FireMotionController>().Transform;

        game.RunUntil(() => MathF.Abs(flame.Up.X) > 0.3f, seconds: 3f);
        // Taken from its carrier, the flame is no longer moved and has to come to rest upright,
        // where its up axis has no X part.
        flame.SetParent(null);
        game.Run(2f);
        Assert.Equal(0f, flame.Up.X, 0.01f);
    }

    [Fact]
    public void A_brazier_lit_in_play_flares_up_after_its_delay_and_one_lit_before_a_restart_burns_at_once()
    {
        using var game = TombPlay.Enter();
        game.Room("Room 1").ForceComplete();
        game.RunUntil(() => game.Room("Room 1").Torches[0].IsActivated);
        var light = LightOf(game.Room("Room 1").Torches[0]);
        // The light is still off at 0.5 seconds, growing at 1.1 and full at 2.6. The size in
        // between proves that it grows rather than appears.
        game.Run(0.5f);
        Assert.False(light.Object.IsActive);
        game.Run(0.6f);
        var growing = light.LocalScale.X;
        game.Run(1.5f);
        var full = light.LocalScale.X;
        Assert.InRange(growing, 0.01f, full - 0.01f);
        Assert.True(light.FindDescendant("Burst")!.Object.IsActive);

        game.Restart();
        game.RunUntil(() => game.Level is { IsInitialized: true });
        // The restart builds the level anew, so the light is looked up again. It must have its
        // full size at once and no burst.
        light = LightOf(game.Room("Room 1").Torches[0]);
        Assert.Equal((full, true, false), (
            light.LocalScale.X, light.Object.IsActive, light.FindDescendant("Burst")!.Object.IsActive));
    }

    [Fact]
    public void A_broken_strongbox_opens_and_a_dead_sentry_throws_his_gun()
    {
        using var game = TestGame.Boot();
        game.LoadScene("dev/oddments");
        var lid = game.Find<ChestAnimations>().Transform.FindDescendant("Lid")!;
        var shut = lid.LocalRotation;

        game.RunUntil(() => Quaternion.Angle(shut, lid.LocalRotation) > 109f, seconds: 3f);
        game.RunUntil(() => game.World.Scenes.Find<ItemInstance>() is not null, seconds: 3f);
        game.Run(0.1f);

        var gun = game.Find<ItemInstance>();
        Assert.Equal("Carbine", gun.Variables.Require<ItemAttribute>().Value);
        Assert.InRange(gun.Require<Body>().Velocity.Z, -2f, -1f);
    }

    private static Transform LightOf(RoomTorch brazier) => brazier.Transform.FindDescendant("Light")!;
}
