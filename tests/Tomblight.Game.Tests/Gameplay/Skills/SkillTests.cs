/*
 * Takes upgrades by name on a shooting range and measures what they do to damage, characteristics,
 * status effects and rage. Take grants an upgrade without payment, and taking the same name again
 * raises it a level, which several tests rely on. Kill supplies deaths for skills that count them.
 * xUnit builds a new instance for each case, so every case has its own range and upgrades do not
 * carry over.
 */
using Tomblight.Game.Gameplay.Devices.Meters;
using Tomblight.Game.Gameplay.Level.Enemies;
using Tomblight.Game.Gameplay.Level.Waves;
using Tomblight.Game.Tests.Gameplay.Explorer;
using Tomblight.Game.Ui.Hud.Rage;

namespace Tomblight.Game.Tests.Gameplay.Skills;

public sealed class SkillTests : IDisposable
{
    private readonly ShootingRange _range = new();

    private TestGame Game => _range.Game;

    public void Dispose() => _range.Dispose();

    [Theory]
    [InlineData("Grenade", 3f, 30f, 45f)]
    [InlineData("Fire Bottle", 3f, 4f, 6f)]
    [InlineData("Melting Light", 3f, 2f, 3f)]
    [InlineData("Torch Strike", 1.2f, 35f, 50f)]
    [InlineData("Heavy Rounds", 3f, 12f, 13f)]
    public void A_skill_hurts_and_hurts_more_when_it_is_taken_again(
        string skill, float distance, float first, float second)
    {
        var dummy = _range.Place("test/dummy", 0, distance);
        // Enough health for the dummy to outlast both levels of the skill.
        dummy.Characteristics.Require<HealthAttribute>().SetFull(100_000);
        var hits = new HashSet<float>();
        dummy.Require<IDamageReceiver>().OnDamageReceived += attack => hits.Add(attack.Damage);

        foreach (var damage in new[] { first, second })
        {
            // The damage of a level must not have been seen before that level is taken, or the
            // wait below would prove nothing.
            Assert.DoesNotContain(damage, hits);
            Take(skill);
            Game.RunUntil(() => hits.Contains(damage), seconds: 20f);
        }

        Assert.True(Game.Get<DpsManager>().GetDPS(typeof(TotalDpsCalculator)) > 0f);
    }

    /// <summary>
    /// The sign says which way is better: attack rate and reload time improve by falling, the other
    /// three by rising.
    /// </summary>
    [Theory]
    [InlineData("Quick Trigger", typeof(AttackRateAttribute), -1)]
    [InlineData("Nimble Hands", typeof(ReloadTimeAttribute), -1)]
    [InlineData("Deep Pockets", typeof(MagazineCapacityAttribute), 1)]
    [InlineData("Swift Boots", typeof(MovementSpeedAttribute), 1)]
    [InlineData("Thick Skin", typeof(HealthAttribute), 1)]
    public void A_passive_improves_its_number_each_time(string passive, Type kind, int direction)
    {
        // Looks on the explorer first and then on the gun in his hand, since a characteristic may
        // belong to either.
        var stat = _range.Explorer.GetActualCharacteristic(kind) ?? _range.Held!.GetActualCharacteristic(kind)!;

        for (var level = 1; level <= 2; level++)
        {
            var before = stat.MaxValue;
            Take(passive);
            Assert.Equal(direction, MathF.Sign(stat.MaxValue - before));
        }
    }

    [Theory]
    [InlineData("Slowing Light", "Slow")]
    [InlineData("Stopping Bullets", "Stopping")]
    public void A_skill_adds_its_status_effect_to_the_explorers_hits_whichever_gun_is_held(string skill, string effect)
    {
        Take(skill);
        // The gun is changed after the skill is taken, so the effect has to carry over to the new
        // one.
        ShootingRange.Equip(Game, "Carbine");
        Game.Run(0.5f);
        var inflicted = new HashSet<string>();
        _range.Place("test/dummy", 0, 3).Require<IDamageReceiver>().OnDamageReceived += attack =>
            inflicted.UnionWith(attack.Dynamics.Get<StatusEffectsAttribute>()?.Value.Values.Select(each => each.Id)
                ?? []);

        Game.RunUntil(() => inflicted.Contains(effect), seconds: 5f);
    }

    [Fact]
    public void Rage_comes_with_the_next_kill_when_a_level_up_lowers_its_goal_below_the_count()
    {
        Take("Rage");
        Kill(14);
        Assert.False(_range.Explorer.Effects.Has<RageEffectAttribute>());
        Take("Rage");

        // Fourteen kills were too few for the first goal. The second level puts the goal below
        // that count, and it takes one more death to set off the rage.
        Kill(1);

        Assert.True(_range.Explorer.Effects.Has<RageEffectAttribute>() && Game.IsShown<RageScreen>());
        Kill(2);
        // The count went back to zero when rage came, and the two kills since have not raised it.
        Assert.Equal(0f, Game.Find<RageSkillDevice>().ValueOf<KillsAmountAttribute>());
    }

    private void Take(string levelUp)
    {
        Game.Await(Game.Get<UpgradeManager>().TryMerge(levelUp, pay: false));
        // A few frames for the upgrade to take hold before the test goes on.
        Game.Step(5);
    }

    private void Kill(int count)
    {
        var factory = Game.Get<FactoriesManager>().GetFactory<UnitsFactory>();
        for (var i = 0; i < count; i++)
        {
            // Scarabs come and die one at a time, with frames between, so that each death is
            // counted by itself.
            var scarab = Game.Await(factory.SpawnUnit("Scarab", new Vector3(15, 0, 15), Quaternion.Identity))!;
            Game.Step(2);
            scarab.Kill();
            Game.Step();
        }
    }
}
