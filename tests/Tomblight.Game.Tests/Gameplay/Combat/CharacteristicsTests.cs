/*
 * Checks how modifiers change the characteristics of units and of a weapon in hand, and how they
 * are undone. Tests on the weapon start from HeldPistol, which fills a bare gun with data and
 * activates it for the hero, after which the hero's weapon bonuses reach it. xUnit makes a new
 * instance of the class for each case, so each one gets a freshly booted arena and no modifier
 * leaks into the next.
 */
using static Tomblight.Game.Tests.Gameplay.Combat.Arena;

namespace Tomblight.Game.Tests.Gameplay.Combat;

public sealed class CharacteristicsTests : IDisposable
{
    /// <summary>
    /// The gun template holds no figures of its own; they come from test/pistol when HeldPistol
    /// applies it.
    /// </summary>
    private readonly Arena _arena = new(
        ("test/pistol", """
            !CharacteristicsData
            attributes:
              CharacteristicsTag:
                - !DamageAttribute 10
                - !AttackRateAttribute 0.5
                - !MagazineCapacityAttribute [6, 6]
                - !AttackDistanceAttribute 6
            """),
        ("test/gun", """
            UsableDevice:
              attributes: { CharacteristicsTag: [BaseCharacteristicsAttribute, CharacteristicModifiersAttribute] }
            DeviceModifiersController:
            """));

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// Half of 100 becomes half of 120, which is 60. With a maximum of 0 there is no share to keep,
    /// so health comes out full, and the 120 shows that the bonus builds on the configured 100
    /// rather than on the live 0.
    /// </summary>
    [Theory]
    [InlineData(50, 100, 60)]
    [InlineData(0, 0, 120)]
    public void Health_keeps_its_share_when_full_health_rises(float value, float max, float expected)
    {
        var health = _arena.Hero.Characteristics.Require<HealthAttribute>();
        health.SetMaxValue(max);
        health.SetValue(value);

        _arena.Hero.AddModifier(Of<IncreasedHealthAttribute>(0.2f));

        Assert.Equal(expected, health.Value, 1e-3);
        Assert.Equal(120, health.MaxValue, 1e-3);
    }

    /// <summary>
    /// Each change multiplies the last result: 6 × 1.5 × 1.5 = 13.5. A change of -1 only halves the
    /// speed each time, giving 1.5; the elite stays at 6; and for the boss +0.5 acts as a factor of
    /// 0.75, giving 3.375.
    /// </summary>
    [Theory]
    [InlineData("Foe", 0.5f, 13.5f)]
    [InlineData("Foe", -1, 1.5f)]
    [InlineData("Elite", 0.5f, 6)]
    [InlineData("Boss", 0.5f, 3.375f)]
    public void Two_changes_of_speed_scale_it_in_turn_and_are_undone_exactly(string id, float change, float top)
    {
        var unit = _arena.Spawn(id, 2);
        var modifier = Of<IncreasedMovementSpeedAttribute>(change);

        unit.AddModifier(modifier);
        unit.AddModifier(modifier);
        // The current speed doesn't follow a rising maximum, but is cut down with a falling one,
        // hence the smaller of the two.
        Assert.Equal((top, Math.Min(top, 6)), (unit.TopSpeed, unit.ValueOf<MovementSpeedAttribute>()));

        unit.RemoveModifier(modifier);
        unit.RemoveModifier(modifier);
        Assert.Equal(6, unit.TopSpeed);
    }

    [Fact]
    public void A_weapon_takes_its_owners_bonuses_only_while_it_is_held()
    {
        var gun = HeldPistol();
        var (damage, interval) = (gun.ValueOf<DamageAttribute>(), gun.ValueOf<AttackRateAttribute>());

        gun.AddModifier(Of<DamageAttribute>(2));
        gun.AddModifier(Of<IncreasedDamageAttribute>(0.5f));
        _arena.Hero.AddModifier(Of<WeaponIncreasedDamageAttribute>(0.25f));
        _arena.Hero.AddModifier(Of<WeaponDecreasedAttackRateAttribute>(1000));
        // The flat 2 is added first and the shares are summed before multiplying: 1 + 0.5 + 0.25 =
        // 1.75, so a damage of 10 would give 21. The huge rate bonus stops at an interval of 1/30.
        Assert.Equal((damage + 2) * 1.75f, gun.ValueOf<DamageAttribute>());
        Assert.Equal(1f / 30, gun.ValueOf<AttackRateAttribute>());

        // Letting go drops the hero's bonuses but leaves the gun's own +2 and 0.5, and a bonus the
        // hero gains afterwards doesn't reach it.
        gun.Deactivate();
        _arena.Hero.AddModifier(Of<WeaponIncreasedDamageAttribute>(1));
        Assert.Equal((damage + 2) * 1.5f, gun.ValueOf<DamageAttribute>());
        Assert.Equal(interval, gun.ValueOf<AttackRateAttribute>());
    }

    /// <summary>
    /// A full magazine of 6 becomes 8 of 8, while one with a round fired stays at 5, now of 8.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, -1)]
    public void A_larger_magazine_is_filled_only_if_it_was_full(float fired, float gained)
    {
        var magazine = HeldPistol().Characteristics.Require<MagazineCapacityAttribute>();
        var size = magazine.MaxValue;
        magazine.DecreaseValue(fired);

        _arena.Hero.AddModifier(Of<WeaponMagazineCapacityAttribute>(2));

        Assert.Equal((size + gained, size + 2), (magazine.Value, magazine.MaxValue));
    }

    [Fact]
    public void The_light_reaches_further_only_while_the_boss_has_a_target()
    {
        var gun = HeldPistol();
        var reach = gun.ValueOf<AttackDistanceAttribute>();
        var bonus = Of<BossBonusLightRadiusAttribute>(3);
        var boss = _arena.Spawn("Boss", 5);

        gun.AddModifier(bonus);
        Assert.Equal(reach, gun.ValueOf<AttackDistanceAttribute>());

        _arena.Game.RunUntil(() => boss.Quarry is not null);
        gun.AddModifier(bonus);
        // The rise is twice the bonus of 3, because the modifier added before the boss had a
        // target now counts as well.
        Assert.Equal(reach + 6, gun.ValueOf<AttackDistanceAttribute>());
    }

    [Fact]
    public void Inflicted_modifiers_report_by_how_much_each_kind_changes()
    {
        var (held, incoming) = (new ModifiersToInflictAttribute(), new ModifiersToInflictAttribute());
        held.Add(Of<DamageAttribute>(10));
        held.Add(Of<KnockbackAttribute>(2));
        held.Add(Of<HPRegenAttribute>(1));
        incoming.Add(Of<DamageAttribute>(15));
        incoming.Add(Of<HPRegenAttribute>(1));
        List<(Type, float)> changes = [];
        held.OnValueChanged += (modifier, difference) => changes.Add((modifier.GetType(), difference));

        // Replacing the set reports differences by type: damage goes from 10 to 15, knockback is
        // missing and so loses its 2, and the equal regeneration is not reported.
        held.SetInstance(incoming);

        Assert.Equal([(typeof(DamageAttribute), 5f), (typeof(KnockbackAttribute), -2f)], changes);
    }

    private Device HeldPistol()
    {
        var gun = _arena.Game.Spawn<Device>("test/gun");
        gun.ApplyDataAttributes(_arena.Game.Load<CharacteristicsData>("test/pistol"));
        gun.Activate(_arena.Hero);
        return gun;
    }
}
