/*
 * Tests how the explorer fights, mines and changes what he holds. ShootingRange supplies him with
 * a gun and a torch, and the tests place dummies or rocks at offsets from him and let him act by
 * himself. Most timing is read from effect marks: a handler stores Clock.Time when a mark is
 * added, and the gaps between those times are compared with the gun's own values.
 */
using Tomblight.Engine.Rendering;
using Tomblight.Game.Gameplay.Units.Player;

namespace Tomblight.Game.Tests.Gameplay.Explorer;

public sealed class FightingTests
{
    [Fact]
    public void He_turns_empties_the_magazine_at_the_guns_rate_reloads_and_fires_on()
    {
        using var range = new ShootingRange();
        var (gun, shots) = (range.Held!, new List<float>());
        // Other marks add an empty list, so only shots leave a time.
        gun.Attributes.OnAttributeAdded += (_, mark) => shots.AddRange(mark is ShootEffectAttribute ? [Clock.Time] : []);
        var magazine = (int)range.Shots;
        var dummy = range.Place("test/dummy", 0, -3);

        range.Game.RunUntil(() => shots.Count == 1);
        // The dummy is behind him. A forward Z of -0.94 or less means he has turned to within
        // about 20 degrees of it by the first shot, and -1.01 allows for rounding.
        Assert.InRange(range.Animator.Transform.Forward.Z, -1.01f, -0.94f);
        // One shot more than the magazine holds forces a reload, so the last gap in the list is
        // the reload and the earlier ones are the firing interval.
        range.Game.RunUntil(() => shots.Count == magazine + 1);

        var (rate, reload) = (gun.ValueOf<AttackRateAttribute>(), gun.ValueOf<ReloadTimeAttribute>());
        Assert.Equal(rate, shots[2] - shots[1], 0.04f);
        Assert.InRange(shots[^1] - shots[^2], reload + 0.25f, reload + 0.35f);
        // Each shot of the magazine must have hit, with at most double damage on average.
        Assert.InRange(ShootingRange.HurtOf(dummy) / gun.ValueOf<DamageAttribute>(), magazine, 2 * magazine);
    }

    [Fact]
    public void A_gun_put_away_in_mid_shot_is_free_at_once_and_fires_again_when_it_is_back()
    {
        using var range = new ShootingRange();
        var (gun, shots) = FirstShotAtADummy(range);

        var handler = gun.Require<ShootAttributeHandler>();
        // Disabling the handler must take the shot's mark off at once, without a game step.
        handler.IsEnabled = false;
        Assert.False(gun.Effects.Has<ShootEffectAttribute>());
        handler.IsEnabled = true;
        range.Game.RunUntil(() => shots.Count == 2, seconds: 0.2f);

        // AttackRate is the time between shots in seconds. A shorter gap proves that the put-away
        // freed the gun, rather than the interval having run out.
        Assert.True(shots[1] - shots[0] < gun.ValueOf<AttackRateAttribute>());
    }

    [Fact]
    public void A_shot_s_interval_runs_on_while_the_gun_is_put_away_and_frees_it_on_time()
    {
        using var range = new ShootingRange();
        var (gun, shots) = FirstShotAtADummy(range);
        var rate = gun.ValueOf<AttackRateAttribute>();
        // Half an interval passes before the gun is put away. With a rate of 0.4 s, for example,
        // the shots should fall at 0, 0.2 and 0.4 s: the second comes as soon as the gun is back,
        // and the third when the first one's interval ends.
        range.Game.Run(rate / 2f);

        // The shot that comes in between is cut short by the first one's end, which the put-away did not call off.
        var handler = gun.Require<ShootAttributeHandler>();
        handler.IsEnabled = false;
        handler.IsEnabled = true;
        range.Game.RunUntil(() => shots.Count == 3, seconds: rate * 2f);

        Assert.Equal(rate / 2f, shots[1] - shots[0], 0.04f);
        Assert.Equal(rate, shots[2] - shots[0], 0.04f);
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0.9f, true)]
    [InlineData(1.3f, true)]
    [InlineData(5f, true)]
    [InlineData(5.6f, false)]
    public void He_hits_from_point_blank_to_the_rim_of_his_light_and_is_known_as_the_attacker(float far, bool isHit)
    {
        using var range = new ShootingRange();
        var dummy = range.Place("test/dummy", 0, far);
        var attackers = new List<ICombatTarget?>();
        // The attacker is read inside the event, so it must already be stored when OnHit is
        // raised.
        dummy.OnHit += _ => attackers.Add(dummy.Variables.Require<LastAttackAttribute>().Value!.Attacker);

        // Long enough for one hit and too short for a second, as the list must hold exactly one
        // attacker.
        range.Game.Run(0.45f);

        Assert.Equal(isHit ? [range.Explorer.Require<ICombatTarget>()] : [], attackers);
    }

    [Fact]
    public void A_long_gun_whose_muzzle_is_inside_a_broad_enemy_still_hits_it()
    {
        using var range = new ShootingRange(("test/giant", "{ base: test/dummy, $radius: 1.2, $height: 3 }"));
        ShootingRange.Equip(range.Game, "Carbine");
        // With a radius of 1.2 m its near side is only 0.7 m from him, so the long barrel reaches
        // into it.
        var giant = range.Place("test/giant", 0, 1.9f);

        range.Game.Run(0.5f);

        Assert.True(ShootingRange.HurtOf(giant) > 0);
    }

    [Fact]
    public void A_half_spent_magazine_is_topped_up_after_a_lull()
    {
        using var range = new ShootingRange();
        var full = range.Shots;
        var dummy = range.Place("test/dummy", 0, 3);
        range.Game.RunUntil(() => range.Shots == full - 2);

        // Death takes the dummy away as a target and starts the lull. No reload may run at 2.4 s,
        // yet one must have finished 0.3 s plus the reload time later, so it starts between 2.4
        // and 2.7 s.
        dummy.Effects.Add<DeathAttribute>();
        range.Game.Run(2.4f);
        Assert.False(range.Held!.Effects.Has<ReloadEffectAttribute>());

        range.Game.Run(0.3f + range.Held!.ValueOf<ReloadTimeAttribute>());
        Assert.Equal(full, range.Shots);
    }

    [Fact]
    public void Of_two_guns_equipped_in_one_frame_only_the_second_ends_up_in_his_hand()
    {
        using var range = new ShootingRange();

        // No frame runs between the two calls, so the second comes before the first gun has
        // reached his hand.
        ShootingRange.Equip(range.Game, "Shotgun");
        ShootingRange.Equip(range.Game, "Carbine");
        range.Game.Run(0.2f);

        // Counting the devices under the hand also catches a first gun that arrived late and was
        // left there.
        var gun = Assert.Single(range.Explorer.Transform.FindDescendant("HandR")!.GetAllInChildren<Device>());
        Assert.Same(gun, range.Held);
        Assert.Equal("Carbine", gun.Parameters.Require<ItemAttribute>().Value);
    }

    [Fact]
    public void An_explorer_disabled_while_his_gun_loads_comes_back_with_one_gun()
    {
        using var range = new ShootingRange();

        ShootingRange.Equip(range.Game, "Shotgun");
        // He is disabled before the gun has arrived, so it must neither appear meanwhile nor come
        // twice once he is back.
        range.Explorer.Object.SetActive(false);
        range.Game.Run(0.2f);
        Assert.Null(range.Held);
        range.Explorer.Object.SetActive(true);
        range.Game.Run(0.2f);

        var hand = range.Explorer.Transform.FindDescendant("HandR")!;
        Assert.Same(range.Held, Assert.Single(hand.GetAllInChildren<Device>()));
    }

    [Fact]
    public void A_torch_put_away_in_mid_strike_strikes_again()
    {
        using var range = new ShootingRange();
        var marks = range.Explorer.Effects;
        range.Place("test/dummy", 0, 1.5f);
        marks.Add<TorchAttackReadyEffectAttribute>();
        range.Game.RunUntil(marks.Has<TorchAttackEffectAttribute>, 1);

        // Safety puts the torch away, and lifting it in the same frame leaves the strike cut off
        // halfway.
        marks.Add<SafetyEffectAttribute>();
        marks.Remove<SafetyEffectAttribute>();
        range.Game.Run(1);
        marks.Add<TorchAttackReadyEffectAttribute>();

        range.Game.RunUntil(marks.Has<TorchAttackEffectAttribute>, 1);
        // The hitbox shows that the second strike really swings and doesn't merely carry the mark.
        range.Game.RunUntil(() => range.Explorer.Transform.FindDescendant("Torch Hitbox")!.Object.IsActive, 1);
        range.Game.RunUntil(() => !marks.Has<TorchAttackEffectAttribute>(), 1);
        // The torch has a mark of its own, which must go together with the explorer's.
        Assert.False(range.Torch!.Effects.Has<TorchAttackEffectAttribute>());
    }

    [Fact]
    public void In_safety_he_mines_what_he_stands_beside_and_puts_the_pickaxe_away_to_walk()
    {
        using var range = new ShootingRange();
        range.Explorer.Effects.Add<SafetyEffectAttribute>();
        // Safety empties both hands at once, before any step.
        Assert.Equal((null, null), (range.Held, range.Torch));
        var rock = range.Place("test/rock", -1.2f, 0);

        range.Game.Run(3);
        // Damage is read from the held tool, so this has to come before the walk that puts it
        // away.
        Assert.InRange(ShootingRange.HurtOf(rock) / range.Held!.ValueOf<DamageAttribute>(), 3, 4);

        range.Game.Bot.WalkTo(Vector3.Right * 4);
        Assert.Null(range.Held);
        Assert.False(range.Explorer.Effects.Has<MineEffectAttribute>());
    }

    [Fact]
    public void A_strike_whose_target_is_lost_twice_ends_the_skip_delay_after_the_first_loss()
    {
        using var range = new ShootingRange();
        var explorer = range.Explorer;
        var rock = range.Place("test/rock", -1.2f, 0).Require<ICombatTarget>();
        // With the controller and the scanners off, nothing but the test sets the target.
        explorer.Require<PlayerController>().IsEnabled = false;
        explorer.GetAllInChildren<CombatTargetController>().ToList().ForEach(scanner => scanner.IsEnabled = false);
        var target = explorer.Variables.Require<CombatTargetAttribute>();
        target.SetValue(rock);
        explorer.Effects.Add<MineEffectAttribute>();
        range.Game.Step();

        target.SetValue(null);
        var lost = Clock.Time;
        range.Game.Run(0.1f);
        target.SetValue(rock);
        target.SetValue(null);
        range.Game.RunUntil(() => !explorer.Effects.Has<MineEffectAttribute>(), 1);

        // The time counts from the first loss. Had the second loss, 0.1 s later, restarted the
        // delay, the strike would have ended no sooner than about 0.24 s.
        Assert.InRange(Clock.Time - lost, 0.14f, 0.19f);
    }

    [Fact]
    public void After_a_ricochet_he_must_walk_before_he_strikes_again()
    {
        using var range = new ShootingRange();
        var ricochets = 0;
        range.Explorer.Attributes.OnAttributeAdded += (_, mark) => ricochets += mark is MineRicochetEffectAttribute ? 1 : 0;
        range.Explorer.Effects.Add<SafetyEffectAttribute>();
        var rock = range.Place("test/hard-rock", 0, 1.2f);

        range.Game.Run(4);
        // Four seconds beside the rock bring just one ricochet, so standing still doesn't start
        // another strike.
        Assert.Equal(1, ricochets);
        range.Game.Bot.WalkTo(Vector3.Right * 0.6f);
        range.Game.Run(4);

        // The short walk allowed a second strike, which also bounced off and left the rock unhurt.
        Assert.Equal((2, 0), (ricochets, ShootingRange.HurtOf(rock)));
    }

    [Fact]
    public void The_torch_in_his_hand_changes_as_it_is_crafted()
    {
        using var range = new ShootingRange();
        var upgrades = range.Game.Get<UpgradeManager>();

        range.Game.Await(upgrades.TryUpgrade("Torch UpgradeKey", pay: false));
        range.Game.Await(upgrades.TryUpgrade("Torch UpgradeKey", pay: false));

        var shown = Assert.Single(range.Torch!.GetAllInChildren<MeshRenderer>());
        Assert.Equal("Copper", shown.Object.Name);
    }

    /// <summary>The explorer's gun, once it has fired at a dummy, and the game time of each of its shots.</summary>
    private static (Device Gun, List<float> Shots) FirstShotAtADummy(ShootingRange range)
    {
        var (gun, shots) = (range.Held!, new List<float>());
        // Subscribed before the dummy is placed, so the first shot can't be missed. The handler
        // stays on, and the returned list goes on filling while the caller runs the game.
        gun.Attributes.OnAttributeAdded += (_, mark) => shots.AddRange(mark is ShootEffectAttribute ? [Clock.Time] : []);
        range.Place("test/dummy", 0, -3);
        range.Game.RunUntil(() => shots.Count == 1);
        return (gun, shots);
    }
}
