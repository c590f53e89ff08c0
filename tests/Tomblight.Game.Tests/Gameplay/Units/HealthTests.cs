/*
 * Checks how a unit's health comes back, how a breakable object changes its look as it is damaged,
 * and how the boss bar follows a fight. Each test boots its own game from the short definitions
 * below, spawns a unit, writes its attributes directly and reads back values or widgets. The tests
 * let time pass through game.Run, so a check made straight after a write covers what that write
 * does at once.
 */
using Tomblight.Engine.Widgets;
using Tomblight.Engine.Widgets.Controls;
using Tomblight.Game.Gameplay.Bosses;
using Tomblight.Game.Ui.Hud.HealthBars;

namespace Tomblight.Game.Tests.Gameplay.Units;

public sealed class HealthTests
{
    private const string Patient = """
        $regen: 0.025
        Unit:
          attributes:
            VariablesTag: [LastAttackAttribute]
            CharacteristicsTag: [!HealthAttribute [100, 100], !HPRegenAttribute $regen, !DeathCountAttribute [0, 9]]
        HealthAttributeHandler: { useHealthRegen: true }
        """;

    private const string Rock = """
        Unit:
          attributes:
            VariablesTag: [LastAttackAttribute, !BonusDropsAttribute [0, 9]]
            CharacteristicsTag: [!HealthAttribute [100, 100]]
        DestroyableHealthAttributeHandler: { objectStates: [./Whole, ./Cracked, ./Ruined] }
        children: { Whole: {}, Cracked: {}, Ruined: {} }
        """;

    /// <summary>
    /// With a full health of 100, a share of 0.025 is 2.5 and gives 2, while 0.004 is 0.4 and still
    /// gives 1. Under the safety effect the 2 become 8, and 30 on top of 95 stops at 100.
    /// </summary>
    [Theory]
    [InlineData(0.025f, false, 50, 52)]
    [InlineData(0.025f, true, 50, 58)]
    [InlineData(0.004f, false, 50, 51)]
    [InlineData(0.3f, false, 95, 100)]
    public void Health_returns_in_whole_steps_after_a_pause_and_never_beyond_full(
        float share, bool isSafe, float hurt, float healed)
    {
        using var game = TestGame.Boot(("test/patient", Patient));
        var unit = game.Spawn<Unit>("test/patient");
        var health = unit.Characteristics.Require<HealthAttribute>();
        unit.Characteristics.Require<HPRegenAttribute>().SetValue(share);
        unit.Effects.Set<SafetyEffectAttribute>(isSafe);

        health.SetValue(hurt);
        // Nothing may come back by 3.9 s, and the whole gain must be there by 4.1 s, which
        // brackets the pause.
        game.Run(3.9f);
        Assert.Equal(hurt, health.Value);

        game.Run(0.2f);
        Assert.Equal(healed, health.Value);
    }

    [Fact]
    public void A_breakable_shows_one_state_at_a_time_and_gives_each_bonus_once_in_a_life()
    {
        using var game = TestGame.Boot(("test/rock", Rock));
        var rock = game.Spawn<Unit>("test/rock");
        (float Health, string Shown, int Drops)[] steps =
            [(90, "Whole", 0), (50, "Cracked", 2), (90, "Whole", 2), (45, "Cracked", 2), (0, "Ruined", 4)];

        // The steps share one life: healing to 90 shows the whole state again but keeps the 2
        // drops, and cracking again at 45 adds none.
        foreach (var (health, shown, drops) in steps)
        {
            rock.Characteristics.Require<HealthAttribute>().SetValue(health);
            Assert.Equal((shown, drops), State());
        }

        Assert.True(rock.IsDead);
        // Switching the object off and on starts a new life, with the first state shown and the
        // drops back at 0.
        rock.Object.SetActive(false);
        rock.Object.SetActive(true);
        Assert.Equal(("Whole", 0), State());

        (string, int) State() => (
            rock.Transform.Children.Single(state => state.Object.IsActiveSelf).Object.Name,
            rock.Variables.Require<BonusDropsAttribute>().Value);
    }

    [Fact]
    public void The_boss_bar_shows_from_the_start_of_the_fight_to_the_death_with_a_circle_for_each_life_left()
    {
        using var game = TestGame.Boot(("test/patient", Patient));
        var boss = game.Spawn<Unit>("test/patient");
        var health = boss.Characteristics.Require<HealthAttribute>();
        var layer = game.Get<UiManager>().GetUiContainer(UiLayers.Main).Transform;
        var bar = game.Spawn<BossHealthController>("ui/hud/boss-health", parent: layer);
        // The boss is handed over through the data manager, so the bar must already be registered
        // under this key.
        game.Get<DataManager>().GetData<IBossHealthBar>(DataKeys.BossHealthController)!.SetBoss(boss);
        Assert.Equal((0, 1, 3), Shown());

        boss.Effects.Add<AggressiveEffectAttribute>();
        boss.Characteristics.Require<DeathCountAttribute>().SetValue(1);
        health.SetValue(25);
        game.Run(0.3f);
        Assert.Equal((1, 0.25f, 2), Shown());

        // No time is run after this write, so the bar has to vanish at once, without a fade.
        health.SetValue(0);
        Assert.Equal((0, 0, 2), Shown());

        (float, float, int) Shown() => (
            bar.Require<WidgetGroup>().Alpha,
            bar.GetInChildren<Slider>()!.Value,
            bar.GetAllInChildren<Image>().Count(image => image.Object.Name == "Gem"));
    }
}
