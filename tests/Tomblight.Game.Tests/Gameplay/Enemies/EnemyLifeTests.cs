/*
 * Follows enemies through fighting, death, removal and reuse, along with the health bars, damage
 * numbers and flashes that a blow brings up. Hall supplies the scene, the spawning and the
 * strikes, adds up the harm done to the player in Hurt, and keeps the register of enemies. Since
 * enemies are pooled, many tests release one and spawn the same kind again, expecting the same
 * instance without traces of its former life. The display tests sample values at chosen moments,
 * so their run times add up and their order matters.
 */
using Tomblight.Engine.Rendering;
using Tomblight.Engine.Widgets;
using Tomblight.Engine.Widgets.Text;
using Tomblight.Game.Ui.Hud.HealthBars;
using Tomblight.Game.Ui.Hud.PopUpTexts;

namespace Tomblight.Game.Tests.Gameplay.Enemies;

public sealed class EnemyLifeTests
{
    /// <summary>
    /// Each enemy is paired with a child object that becomes active during its attack, which is how
    /// the test catches it in the middle of one.
    /// </summary>
    [Theory]
    [InlineData("Shambler", "Hitbox")]
    [InlineData("Scarab", "Hitbox")]
    [InlineData("Brute", "Warning")]
    [InlineData("Spitter", "Tell")]
    [InlineData("Elite mummy", "Warning")]
    public void An_enemy_killed_in_mid_attack_does_no_more_harm_and_comes_back_as_new(string id, string part)
    {
        using var hall = new Hall();
        var enemy = hall.Spawn(id, away: 3);
        var (health, shown) = (enemy.ValueOf<HealthAttribute>(), enemy.Transform.FindDescendant(part)!.Object);
        hall.Game.RunUntil(() => shown.IsActive);
        // Harm may already have been done by now, so later checks compare with this amount and not
        // with 0.
        var hurt = hall.Hurt;

        hall.Strike(enemy, 9999);
        // The time limit leaves room for the corpse to be taken away, during which the interrupted
        // attack must add no harm.
        hall.Game.RunUntil(() => !enemy.Object.IsActive, seconds: 4.2f);
        Assert.Equal((hurt, 0, 0), (hall.Hurt, hall.Register.EnemiesLeft, hall.Register.Units.Count));

        Assert.Same(enemy, hall.Spawn(id, away: 6));
        hall.Game.Step(2);
        Assert.Equal((health, false, false), (enemy.ValueOf<HealthAttribute>(), enemy.IsDead, shown.IsActive));
        // The amount counts both spawns, although they are one instance, and the dead one has been
        // taken off those left.
        Assert.Equal((2, 1), (hall.Register.EnemiesAmount, hall.Register.EnemiesLeft));
        // Looking clean is not enough: the reused enemy must begin a new attack and land it.
        hall.Game.RunUntil(() => shown.IsActive, seconds: 8);
        hall.Game.RunUntil(() => hall.Hurt > hurt, seconds: 2);
    }

    [Theory]
    [InlineData("Brute", "Warning")]
    [InlineData("Spitter", "Tell")]
    [InlineData("Elite mummy", "Warning")]
    public void An_enemy_dissolved_in_mid_attack_comes_back_whole_and_fights(string id, string part)
    {
        using var hall = new Hall();
        var enemy = hall.Spawn(id, away: 3);
        // The material is fetched once and read again after reuse, which works because the same
        // instance returns.
        var skin = enemy.GetInChildren<MeshRenderer>()!.Material;
        var shown = enemy.Transform.FindDescendant(part)!.Object;
        hall.Game.RunUntil(() => shown.IsActive);

        enemy.Effects.Add<DissolveEffectAttribute>();
        hall.Game.Run(0.25f);
        // A quarter of a second in, the dissolve is about halfway, so the release below really
        // does interrupt it.
        Assert.InRange(skin.GetFloat(SurfaceProperties.DissolveThreshold), 0.4f, 0.6f);
        // Released directly, without dying, so the clean-up cannot depend on the death sequence
        // having run.
        enemy.Release();

        Assert.Same(enemy, hall.Spawn(id, away: 8));
        hall.Game.Step(2);
        Assert.Equal((0, false), (skin.GetFloat(SurfaceProperties.DissolveThreshold), shown.IsActive));
        hall.Game.RunUntil(() => hall.Hurt > 0, seconds: 9);
    }

    [Fact]
    public void A_corpse_that_is_reused_early_is_not_taken_away_by_its_old_death()
    {
        using var hall = new Hall();
        var enemy = hall.Spawn("Shambler", away: 15);
        hall.Strike(enemy, 9999);
        // Released while the removal that follows its death is still pending.
        enemy.Release();

        Assert.Same(enemy, hall.Spawn("Shambler", away: 15));
        // Longer than the 4.2 seconds in which the first test expects a corpse to be gone, so a
        // leftover removal would have struck by now.
        hall.Game.Run(5);

        Assert.True(enemy.Object.IsActive);
    }

    [Fact]
    public void A_blow_flashes_only_its_victim_and_shows_a_bar_and_a_number_but_a_corpse_shows_neither()
    {
        using var hall = new Hall();
        var (enemy, bystander) = (hall.Spawn("Shambler", away: 15), hall.Spawn("Shambler", away: 18));
        var bar = enemy.GetInChildren<HealthBarDisplay>()!.Require<WidgetGroup>();
        hall.Game.Run(1);
        Assert.Equal(0, bar.Alpha);

        // A blow of 0 goes in along with a real one; no "0" may turn up among the numbers below.
        hall.Strike(enemy, 0);
        hall.Strike(enemy, 12);
        Assert.Equal((1, 0), (Whiteness(enemy), Whiteness(bystander)));
        hall.Game.Run(0.5f);
        Assert.Equal((0, 1), (Whiteness(enemy), bar.Alpha));
        // 12 off leaves 0.6 of the bar, which fits a full health of 30: 18 / 30.
        Assert.Equal(0.6f, bar.Transform.FindDescendant("Fill")!.Require<Image>().FillAmount, 3);

        // The 1500 kills, so the 7 falls on a corpse and must show no number. The 40 is more than
        // the bystander's whole health, so its bar stays hidden too.
        hall.Strike(enemy, 1500);
        hall.Strike(enemy, 7);
        hall.Strike(bystander, 40);
        hall.Game.Run(0.4f);
        // Sorted by character code to make the order certain: the dot in "1.50k" comes before the
        // 2 in "12".
        Assert.Equal(["1.50k", "12", "40"], Numbers().Order(StringComparer.Ordinal));
        Assert.Equal((0, 0), (bar.Alpha, bystander.GetInChildren<HealthBarDisplay>()!.Require<WidgetGroup>().Alpha));

        hall.Game.Run(1);
        Assert.Empty(Numbers());

        // A query, not a list: each call looks through the scenes afresh.
        IEnumerable<string> Numbers() =>
            hall.Game.World.Scenes.FindAll<PopUpTextView>().Select(view => view.GetInChildren<Label>()!.Text);

        static float Whiteness(Unit unit) =>
            unit.GetInChildren<MeshRenderer>()!.Material.GetFloat(SurfaceProperties.Whiteness);
    }

    [Fact]
    public void A_bar_fades_a_frame_after_it_is_asked_and_always_from_the_far_end()
    {
        using var hall = new Hall();
        var enemy = hall.Spawn("Shambler", away: 15);
        var bar = enemy.GetInChildren<HealthBarDisplay>()!.Require<WidgetGroup>();
        hall.Game.Run(1);

        hall.Strike(enemy, 12);
        hall.Game.Step();
        // One frame after the blow the bar is still clear, because its fade begins a frame later.
        Assert.Equal(0, bar.Alpha);
        hall.Game.Step(6);
        var halfway = bar.Alpha;
        Assert.InRange(halfway, 0.01f, 0.9f);

        var health = enemy.Characteristics.Require<HealthAttribute>();
        // Back at full health, the bar is asked to hide while it is still fading in.
        health.SetValue(health.MaxValue);
        hall.Game.Step(2);
        // Fading out starts from full opacity and not from the present value, so for a moment the
        // bar is brighter than before.
        Assert.True(bar.Alpha > halfway, $"{bar.Alpha} after {halfway}");
        hall.Game.Run(0.5f);
        Assert.Equal(0, bar.Alpha);
    }

    [Fact]
    public void A_number_settles_and_rises_as_it_fades_and_goes_back_to_its_pool_after_a_short_linger()
    {
        using var hall = new Hall();
        var enemy = hall.Spawn("Brute", away: 6);
        hall.Strike(enemy, 12);
        hall.Game.RunUntil(() => hall.Game.World.Scenes.FindAll<PopUpTextView>().Any());
        var view = hall.Game.World.Scenes.FindAll<PopUpTextView>().Single();
        var (group, text) = (view.Require<WidgetGroup>(), view.GetInChildren<Label>()!);
        // The scale on the first frame, the largest one; the number shrinks from here to its
        // settled size.
        var appearing = text.Transform.LocalScale.X;

        hall.Game.Run(0.3f);
        // At 0.3 seconds the number is still opaque, shrinking and on its way up, with its outline
        // not yet black.
        Assert.Equal((1f, 0f), (group.Alpha, text.Transform.LocalPosition.X));
        Assert.InRange(text.Transform.LocalScale.X, 1f, appearing - 0.01f);
        Assert.InRange(text.Transform.LocalPosition.Y, 1f, 55f);
        Assert.NotEqual(Color.Black, text.OutlineColor);

        // At about 0.65 seconds it has finished rising, at 56, and is partly faded.
        hall.Game.Run(0.35f);
        var settled = text.Transform.LocalScale.X;
        Assert.InRange(group.Alpha, 0.05f, 0.95f);
        Assert.Equal(56f, text.Transform.LocalPosition.Y, 3);
        Assert.Equal(Color.Black, text.OutlineColor);

        hall.Game.Run(0.2f);
        // Invisible at about 0.85 seconds but still active; the view lingers a little before going
        // back to its pool.
        Assert.Equal((0f, settled, true), (group.Alpha, text.Transform.LocalScale.X, view.Object.IsActive));
        hall.Game.Run(0.3f);
        Assert.False(view.Object.IsActive);
    }

    [Fact]
    public void The_register_kills_everyone_with_a_death_or_takes_them_away_without_one()
    {
        using var hall = new Hall();
        var deaths = 0;
        hall.Register.OnEnemyDead += _ => deaths++;
        var spared = hall.Spawn("Brute", away: 15);
        hall.Game.Step();

        var release = hall.Register.ReleaseAllEnemies();
        // Struck while the release is still under way. Even a deadly blow must not turn the
        // removal into a death.
        hall.Strike(spared, 9999);
        hall.Game.Await(release);
        // One enemy is still counted as left although it is gone, because leaving without a death
        // does not lower the count.
        Assert.Equal((0, 1, false), (deaths, hall.Register.EnemiesLeft, spared.Object.IsActive));

        hall.Spawn("Brute", away: 15);
        hall.Spawn("Scarab", away: 17);
        hall.Game.Step();
        hall.Register.KillAllEnemies();
        // Two deaths for the two killed here, and an amount of 3 because the spared one was
        // counted when it spawned.
        Assert.Equal((2, 3), (deaths, hall.Register.EnemiesAmount));
    }

    [Fact]
    public void A_spawn_point_replaces_its_dead_unless_it_is_switched_off_meanwhile()
    {
        using var hall = new Hall(
            ("test/point", "UnitSpawnPoint: { unitToSpawn: Scarab, isRespawnable: true, respawnTime: 2 }"));
        var point = hall.Game.Spawn<SceneObject>("test/point", new Vector3(25, 0, 3));
        hall.Game.RunUntil(() => hall.Register.EnemiesLeft == 1);

        hall.Register.KillAllEnemies();
        // The respawn time is 2 seconds: nothing yet at 1.9, a new enemy by 2.1.
        hall.Game.Run(1.9f);
        Assert.Equal(0, hall.Register.EnemiesLeft);
        hall.Game.Run(0.2f);
        Assert.Equal(1, hall.Register.EnemiesLeft);

        hall.Register.KillAllEnemies();
        // Switched off after the death, when the wait for a replacement has already begun, so that
        // wait has to be called off.
        point.SetActive(false);
        hall.Game.Run(3);
        Assert.Equal(0, hall.Register.EnemiesLeft);
    }
}
