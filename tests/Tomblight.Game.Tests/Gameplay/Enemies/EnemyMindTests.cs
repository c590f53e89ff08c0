/*
 * Plays the real enemies against a passive victim in simulated game time. Each test boots its own
 * Hall, spawns enemies at chosen distances from the victim and steps the game on. It then judges
 * them by the health the victim has lost, by the attack marks on the enemy or by the active state
 * of its state machine. IsWarning and IsAttacking split an attack into the part a player can see
 * coming and the blow itself.
 */
using Tomblight.Game.Gameplay.Units.Ai.States;

namespace Tomblight.Game.Tests.Gameplay.Enemies;

public sealed class EnemyMindTests
{
    /// <summary>
    /// The guard stands some 17 m from the victim at Hall.Middle, and the friend about 3.6 m from
    /// the guard. The group links the two, so a hit on one can alert the other. The test takes
    /// units by index, so Guard must stay before Friend.
    /// </summary>
    private const string Guard = """
        children:
          A: { position: [23, 0, 2] }
          B: { position: [27, 0, 2] }
          Guard:
            base: units/enemies/shambler
            position: [25, 0, 4]
            DataConfigurator: units/enemies/definitions/shambler
            MeleeEnemyController: { patrolPoints: [../A, ../B] }
          Friend: { base: units/enemies/scarab, position: [27, 0, 7] }
        EnemiesGroup: { units: [./Guard, ./Friend] }
        """;

    [Theory]
    [InlineData("Shambler", 8)]
    [InlineData("Scarab", 3)]
    [InlineData("Brute", 20)]
    [InlineData("Spitter", 9)]
    [InlineData("Elite mummy", 24)]
    [InlineData("Vault shambler", 11)]
    public void An_enemy_comes_and_keeps_hitting_one_who_stands_still_but_never_without_warning(string id, float damage)
    {
        // The damage in each row is that of a single hit, and all later checks are multiples of
        // it.
        using var hall = new Hall();
        var enemy = hall.Spawn(id, away: 7);

        hall.Game.RunUntil(() => IsWarning(enemy), seconds: 10);
        // The warning must last at least this long before anything hurts.
        hall.Game.Run(0.3f);
        Assert.Equal(0, hall.Hurt);

        hall.Game.RunUntil(() => hall.Hurt > 0, seconds: 2);
        // The extra 0.3 s gives a blow that lands twice the time to show, since the total must
        // still equal exactly one hit.
        hall.Game.Run(0.3f);
        Assert.Equal(damage, hall.Hurt);

        hall.Game.RunUntil(() => hall.Hurt >= 3 * damage, seconds: 14);
    }

    [Theory]
    [InlineData("Shambler", -1, 0)]
    [InlineData("Scarab", -1, 0)]
    [InlineData("Brute", -1, 0)]
    [InlineData("Elite mummy", -1, 0)]
    [InlineData("Spitter", 0, 0.3f)]
    public void One_who_walks_off_soon_after_the_warning_is_missed(string id, float x, float z)
    {
        using var hall = new Hall();
        var enemy = hall.Spawn(id, away: 7);
        // A spitter's threat is its projectile, so its case starts once one is in flight; the
        // others start from the warning.
        hall.Game.RunUntil(
            () => id == "Spitter" ? hall.Game.World.Scenes.Find<Projectile>() != null : IsWarning(enemy));

        // A player's reaction, and then less than the explorer's speed.
        hall.Game.Run(0.2f);
        for (var frame = 0; frame < 90; frame++)
        {
            // Normalizing leaves only the direction of the row's x and z, so 0.3 moves him as fast
            // as -1. He walks for 20 frames of 4/60 m, about 1.33 m in all, and then stands still
            // for the rest.
            hall.Victim.Transform.Position += new Vector3(x, 0, z).Normalized * (frame < 20 ? 4f / 60 : 0);
            hall.Game.Step();
            // A melee attack is over when its mark goes, and staying longer would invite the next
            // one. A spitter's shot may still be in the air by then, so its case runs all 90
            // frames.
            if (id != "Spitter" && !IsAttacking(enemy))
                break;
        }

        Assert.Equal(0, hall.Hurt);
    }

    [Fact]
    public void The_elite_opens_with_its_ultimate_and_rests_between_attacks()
    {
        using var hall = new Hall();
        var elite = hall.Spawn("Elite mummy", away: 5);
        // With the lowest float as the last end, the first attack can't count as hasty.
        var (attacks, ended) = (new List<string>(), float.MinValue);
        elite.Attributes.OnAttributeRemoved += (_, mark) => ended = IsAttack(mark) ? Clock.Time : ended;
        elite.Attributes.OnAttributeAdded += (_, mark) =>
        {
            // An attack that starts less than 1.5 s after the previous one ended is logged as
            // "hasty", so one comparison of the list checks both the order and the rests.
            if (IsAttack(mark))
                attacks.Add(Clock.Time - ended < 1.5f ? "hasty" : mark is AttackEffectAttribute ? "slash" : "ultimate");
        };

        hall.Game.RunUntil(() => attacks.Count == 4);

        Assert.Equal(["ultimate", "slash", "slash", "ultimate"], attacks);

        static bool IsAttack(IAttribute mark) => mark is AttackEffectAttribute or UltimateAttackEffectAttribute;
    }

    [Fact]
    public void A_spitter_walks_round_a_wall_for_a_clear_shot_also_when_it_has_had_another_life()
    {
        using var hall = new Hall();
        var first = hall.Spawn("Spitter", away: 3);
        hall.Game.RunUntil(() => Hall.StateOf(first) is ShootingState);

        // Its old weapon goes to one who does have a clear shot.
        first.Release();
        hall.Spawn("Crypt spitter", away: 3);
        var spitter = hall.Spawn("Spitter", Hall.BehindWall);
        // Only if the released unit is handed out again does the rest of the test look at a second
        // life.
        Assert.Same(first, spitter);
        // One point of damage alerts the spitter behind the wall. As the wall hides the victim, it
        // must then chase rather than shoot.
        hall.Strike(spitter, 1);
        hall.Game.Run(0.4f);

        Assert.IsType<ChasingState>(Hall.StateOf(spitter));
    }

    [Fact]
    public void An_enemy_that_loses_its_prey_goes_back_to_where_it_was_spawned()
    {
        using var hall = new Hall();
        var enemy = hall.Spawn("Shambler", away: 10);
        var home = enemy.Transform.Position;
        hall.Game.Run(3);

        // Safety makes the victim no longer count as prey, which ends the chase.
        hall.Victim.Effects.Add<SafetyEffectAttribute>();
        hall.Game.Run(1.3f);
        // The enemy must still be well away from home here, or the return checked below would
        // prove nothing.
        Assert.True(Vector3.Distance(enemy.Transform.Position, home) > 4);

        hall.Game.RunUntil(() => Hall.StateOf(enemy) is IdleState, seconds: 5);
        Assert.InRange(Vector3.Distance(enemy.Transform.Position, home), 0, 1.25f);
    }

    [Fact]
    public void A_guard_walks_its_round_until_a_friend_raises_the_alarm()
    {
        using var hall = new Hall(("test/post", Guard));
        var post = hall.Game.Spawn<SceneObject>("test/post");
        var (guard, friend) = (post.GetAllInChildren<Unit>()[0], post.GetAllInChildren<Unit>()[1]);
        // Going to A, to B and back to A shows that the round turns at both ends.
        foreach (var x in new[] { 23, 27, 23 })
            hall.Game.RunUntil(() => Vector3.Distance(guard.Transform.Position, new(x, 0, 2)) < 0.6f, seconds: 7);

        // The blow does no damage and lands on the friend alone, so the guard can only learn of it
        // through the group.
        hall.Strike(friend, 0);
        hall.Game.Step(2);

        Assert.IsType<ChasingState>(Hall.StateOf(guard));
    }

    private static bool IsAttacking(Unit enemy) =>
        enemy.Effects.Has<AttackEffectAttribute>() || enemy.Effects.Has<UltimateAttackEffectAttribute>();

    /// <summary>
    /// Tell must exist on an enemy, or this throws. Warning is optional, and a missing one counts
    /// as inactive.
    /// </summary>
    private static bool IsWarning(Unit enemy) =>
        enemy.Transform.FindDescendant("Tell")!.Object.IsActive ||
        enemy.Transform.FindDescendant("Warning")?.Object.IsActive == true;
}
