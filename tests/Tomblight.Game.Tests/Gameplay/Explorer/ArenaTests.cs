/*
 * Runs whole fights in the arena scene, each from a fixed seed. Enter boots the game, loads the
 * scene and returns only once the bot's senses have found the explorer, so tests may use him
 * without a null check. From there the bot either plays for him or he is left standing until he
 * dies, and the tests watch events and effect marks.
 */
using Tomblight.Game.Gameplay.Level.Enemies;
using Tomblight.Game.Gameplay.Units.Player;
using Tomblight.Tools.Playing;

namespace Tomblight.Game.Tests.Gameplay.Explorer;

public sealed class ArenaTests
{
    [Theory]
    [InlineData("Pistol")]
    [InlineData("Pistol with silencer")]
    [InlineData("Shotgun")]
    [InlineData("Carbine")]
    public void Enemies_die_to_each_gun(string gun)
    {
        using var game = Enter(seed: 1);
        ShootingRange.Equip(game, gun);
        var kills = 0;
        game.Find<EnemiesController>().OnEnemyDead += _ => kills++;

        game.Bot.PlayUntil(() => kills >= 5, seconds: 60);

        // The gun is read after the kills, to show that he still holds the one under test and did
        // not fight with another.
        var held = game.Find<PlayerController>().Require<Unit>().Variables.Require<DeviceAttribute>();
        Assert.Equal(gun, held.Value!.Parameters.Require<ItemAttribute>().Value);
    }

    [Fact]
    public void An_explorer_who_stands_among_them_dies_and_can_then_neither_walk_nor_shoot()
    {
        using var game = Enter(seed: 2);
        var explorer = game.Bot.Senses.Explorer!;
        game.RunUntil(() => explorer.IsDead, seconds: 60);
        // Place and count are taken after death, so earlier shots and steps don't matter.
        var (place, uses) = (explorer.Transform.Position, 0);
        explorer.Attributes.OnAttributeAdded += (_, mark) => uses += mark is UseEffectAttribute ? 1 : 0;

        // This press and 200-pixel drag is the kind of input that makes a living explorer walk.
        game.Pointer.Press(new Vector2(500, 500));
        game.Pointer.MoveTo(new Vector2(700, 500));
        game.Run(2);

        Assert.Equal(0, uses);
        Assert.InRange(Vector3.Distance(place, explorer.Transform.Position), 0, 0.5f);
    }

    [Fact]
    public void Brought_back_he_takes_no_harm_until_he_has_arrived_and_then_fights_again()
    {
        using var game = Enter(seed: 2);
        var explorer = game.Bot.Senses.Explorer!;
        game.RunUntil(() => explorer.IsDead, seconds: 60);

        // The mark must first be seen to appear; waiting only for its absence would succeed at
        // once, before he is brought back.
        game.RunUntil(explorer.Effects.Has<SpawningEffectAttribute>, seconds: 5);
        game.RunUntil(() => !explorer.Effects.Has<SpawningEffectAttribute>(), seconds: 5);

        Assert.Equal(0, ShootingRange.HurtOf(explorer));
        var gun = explorer.Variables.Require<DeviceAttribute>().Value!;
        game.RunUntil(gun.Effects.Has<ShootEffectAttribute>, seconds: 2);
    }

    [Fact]
    public void A_long_fight_leaves_nobody_stuck_or_astray_and_nothing_behind()
    {
        using var game = Enter(seed: 3);
        var soak = new Soak(game);

        soak.Run(seconds: 120);

        Assert.Empty(soak.Faults);
    }

    private static TestGame Enter(int seed)
    {
        var game = TestGame.Boot(seed);
        game.LoadScene("dev/arena");
        game.RunUntil(() => game.Bot.Senses.Explorer is not null);
        return game;
    }
}
