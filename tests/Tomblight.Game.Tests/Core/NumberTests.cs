/*
 * Checks the game's number helpers: shortened amounts, weighted draws, the spawn watch, smoothed
 * angles and ballistic arcs. The results are compared with exact values where the rule is exact,
 * and with ranges where chance or smoothing is at work. The world made for each test supplies the
 * dice and the clock that some of the helpers read.
 */
using Tomblight.Game.Core.Ballistics;

namespace Tomblight.Game.Tests.Core;

public sealed class NumberTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Two decimals are cut, not rounded: 1999 is 1.999 and shows 1.99k, and 1005 is 1.005, whose
    /// decimals are cut to nothing. Above a million the unit stays k.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1005, "1k")]
    [InlineData(1050, "1.05k")]
    [InlineData(1500, "1.50k")]
    [InlineData(1999, "1.99k")]
    [InlineData(2_500_000, "2500k")]
    public void Thousands_are_cut_short_and_never_rounded_up(int value, string expected) =>
        Assert.Equal(expected, value.ShortenToK());

    [Fact]
    public void Draws_follow_the_weights_and_bad_luck_does_not_last()
    {
        WeightedItem<string>[] plain = [new("rare", 0, 1, 0), new("never", 0, 0, 0), new("common", 0, 3, 0)];
        var draws = WeightedRandomSelector.SelectRandomRepeating(plain, 4000);
        // A weight of 1 in a total of 4 gives about 1000 of the 4000 draws, and the range leaves
        // 100 either way for chance.
        Assert.InRange(draws.Count(id => id == "rare"), 900, 1100);
        // DropsAmount counts the draws since the item last came up, so an item that never came up
        // has counted all 4000.
        Assert.Equal(4000, plain[1].DropsAmount);

        // The last number is weight gained for each draw missed. Rare starts at 0, so common comes
        // first; then rare weighs a million against 1 and is drawn, which sets it back to 0, and
        // the pattern repeats.
        WeightedItem<string>[] pitied = [new("common", 0, 1, 0), new("rare", 0, 0, 1e6f)];
        Assert.Equal(["common", "rare", "common", "rare"], WeightedRandomSelector.SelectRandomRepeating(pitied, 4));

        // Without repeats, three draws from three items must take them all, even the one of weight
        // zero, and a fourth has nothing left to take.
        Assert.Equal(["common", "never", "rare"], WeightedRandomSelector.SelectRandomNoRepeating(plain, 3).Order());
        Assert.Throws<ArgumentException>(() => WeightedRandomSelector.SelectRandomNoRepeating(plain, 4));
    }

    [Fact]
    public void A_draw_at_the_very_top_that_rounding_leaves_past_every_entry_goes_to_the_last_one_with_a_weight()
    {
        // The total is summed in double and the walk in float, so 0.1 + 0.2 + 0.3 + 0.7 + 0.9 walks to just under the
        // total. A case that gave nothing would lose the reward the player was owed.
        const int topRollSeed = 24917099;
        // Confirms that the first roll under this seed is exactly 1. If the generator changed,
        // this line would fail, and not the draw below quietly lose its point.
        using (new World(new WorldOptions { Seed = topRollSeed }))
            Assert.Equal(1f, Dice.Value);

        using var world = new World(new WorldOptions { Seed = topRollSeed });
        WeightedItem<string>[] items =
            [new("a", 0, 0.1f, 0), new("b", 0, 0.2f, 0), new("c", 0, 0.3f, 0), new("d", 0, 0.7f, 0), new("e", 0, 0.9f, 0),
             new("weightless", 0, 0f, 0)];

        Assert.Equal("e", WeightedRandomSelector.SelectRandom(items));
        // The drawn item starts again at 0 and the others count one miss, the weightless one
        // included.
        Assert.Equal([1, 1, 1, 1, 0, 1], items.Select(item => item.DropsAmount));
    }

    /// <summary>
    /// A period must be exceeded and not just reached, so 1 on a period of 1 fires nothing and 3.5
    /// fires three times. A period of zero fires once per tick instead of without end.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0)]
    [InlineData(1f, 3.5f, 3)]
    [InlineData(0f, 3.5f, 1)]
    public void A_spawn_watch_fires_for_each_period_exceeded(float period, float time, int expected)
    {
        var (watch, spawns) = (new SpawnWatch(period), 0);
        watch.OnSpawn += () => spawns++;

        watch.Tick(time);

        Assert.Equal(expected, spawns);
    }

    [Fact]
    public void Smoothed_turns_go_the_short_way_round()
    {
        var speed = 0f;
        // The short way from 359 to 20 leads up through 0. The long way would pass the angles
        // between 20 and 359, which the range excludes.
        Assert.InRange(Smoothing.SmoothDampAngleExponential(359f, 20f, ref speed, 0.1f, 0.1f), 0f, 20f);

        _world.Step();
        var (rotation, rate) = (Quaternion.Identity, default(Quaternion));
        for (var frame = 0; frame < 60; frame++)
        {
            rotation = rotation.SmoothDamp(Quaternion.Euler(0, 270, 0), ref rate, 0.1f);
            // 270 is a quarter turn back from 0, so the short way stays between 360 and 270, with
            // one degree left for overshoot. The long way would start with small angles and fail
            // at once.
            Assert.InRange(rotation.EulerAngles.Y, 269f, 360f);
        }

        Assert.Equal(270f, rotation.EulerAngles.Y, 0.5f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    public void Every_solved_arc_meets_its_target(float targetSpeed)
    {
        var (target, drift) = (new Vector3(6, 1, 3), new Vector3(0.6f, 0.1f, -0.8f) * targetSpeed);

        var count = targetSpeed == 0f
            ? BallisticTrajectory.SolveBallisticArc(Vector3.Zero, 12f, target, 10f, out var low, out var high)
            : BallisticTrajectory.SolveBallisticArc(Vector3.Zero, 12f, target, drift, 10f, out low, out high);
        // This solver also returns the gravity that its arc needs, so the lob is checked below
        // with pull and not with 10.
        BallisticTrajectory.SolveBallisticArcLateral(
            Vector3.Zero, 5f, target, drift, 2f, out var lob, out var pull, out _);

        Assert.Equal(2, count);
        Assert.True(low.Y < high.Y);
        Assert.All([low, high], launch => Assert.Equal(12f, launch.Length(), 0.01f));
        Assert.All([(low, 10f), (high, 10f), (lob, pull)], ((Vector3 Launch, float Gravity) arc) =>
        {
            // Launch and target cover the same X at the meeting, launch.X * t = 6 + drift.X * t,
            // which gives the time. The other two axes then have to agree by themselves.
            var time = target.X / (arc.Launch.X - drift.X);
            var reached = arc.Launch * time - Vector3.Up * (arc.Gravity * time * time / 2f);
            Assert.InRange(Vector3.Distance(reached, target + drift * time), 0f, 0.01f);
        });
        // At speed 5 and gravity 10 a shot reaches 5 * 5 / 10 = 2.5 on level ground, and the
        // target is about 6.7 away, so there is no arc.
        Assert.Equal(0, BallisticTrajectory.SolveBallisticArc(Vector3.Zero, 5f, target, 10f, out _, out _));
    }
}
