/*
 * Checks tweens by stepping a world in quarter seconds and comparing the values reached. Slide
 * makes the one-second move from x 0 to 4 that several cases share, and its callback counts in
 * _completions. Await turns a tween into a task, so that a case can see from outside whether a
 * waiter has been let go.
 */
using Tomblight.Engine.Tweening;

namespace Tomblight.Engine.Tests.Tweening;

public sealed class TweenTests : WorldTest
{
    private readonly Transform _box;
    private int _completions;

    public TweenTests() => _box = new SceneObject("Box").Transform;

    [Fact]
    public void A_tween_eases_out_on_game_time_and_outlives_deactivation()
    {
        var awaiting = Await(Slide());
        var realTime = _box.TweenScale(3f, 0.1f).InRealTime();
        _box.Object.SetActive(false);

        Clock.Scale = 0f;
        Step(2, 0.25f);
        // A clock scale of 0 holds the slide at 0, while the real-time tween of 0.1 s runs out at
        // 3 although its object is inactive.
        Assert.Equal((0f, 3f, false), (_box.Position.X, _box.Scale.X, realTime.IsPlaying));

        Clock.Scale = 1f;
        Step(2, 0.25f);
        // Half the time eased out gives 1 - 0.5 * 0.5 = 0.75 of the way, so x is 3.
        Assert.Equal((3f, false), (_box.Position.X, awaiting.IsCompleted));

        Step(3, 0.25f);
        Assert.Equal((4f, 1, true), (_box.Position.X, _completions, awaiting.IsCompleted));
    }

    [Theory]
    [InlineData("kill", 3f, 0)]
    [InlineData("complete", 4f, 1)]
    [InlineData("destroy", 3f, 0)]
    public void Any_early_end_is_final_and_frees_the_waiter(string how, float x, int completions)
    {
        var tween = Tween.Sequence().Then(Slide());
        var awaiting = Await(tween);
        Step(2, 0.25f);

        Action end = how switch { "kill" => tween.Kill, "complete" => tween.Complete, _ => _box.Object.DestroyNow };
        end();
        Step(1, 0.25f);
        Assert.True(awaiting.IsCompletedSuccessfully);

        // The tween has ended by now, so these calls must neither move the box nor count a second
        // completion.
        tween.Complete();
        tween.Kill();
        Assert.Equal((x, completions), (_box.Position.X, _completions));
    }

    [Fact]
    public void Each_part_of_a_sequence_starts_where_the_last_ended_even_within_one_frame()
    {
        Tween.Sequence()
            .Pause(0.05f)
            .Then(_box.TweenScale(3f, 0.1f))
            .Then(_box.TweenScale(1f, 0.2f).Eased(Ease.Linear))
            .At(0f, Slide());

        Step(1, 0.25f);

        // The shrink runs from 0.15 s to 0.35 s, so 0.25 s is halfway from 3 to 1. It has to start
        // from the 3 reached within this same frame, not from the scale of 1 that the box had when
        // the tween was made.
        AssertNear(new Vector3(2f), _box.Scale);
        // The slide starts at 0 s beside the other parts: 1 - 0.75 * 0.75 = 0.4375 of 4.
        Assert.Equal(1.75f, _box.Position.X);
    }

    [Fact]
    public void A_flight_passes_its_points_at_constant_speed_and_a_punch_ends_where_it_began()
    {
        _box.TweenAlong([Vector3.Zero, new(1, 0, 0), new(8, 0, 0)], 1f);
        _box.TweenPunch(0.35f, 1f, 2);

        Step(1, 0.25f);
        // The path is 8 long, so a quarter of the time covers 2, although the middle point lies at
        // 1.
        AssertNear(new Vector3(2, 0, 0), _box.Position, 0.2f);
        AssertNear(new Vector3(1.35f), _box.Scale);

        Step(3, 0.25f);
        Assert.Equal((new Vector3(8, 0, 0), Vector3.One), (_box.Position, _box.Scale));
    }

    [Fact]
    public void No_ease_jumps()
    {
        // Neighbouring samples lie 0.005 apart and may differ by 0.03, which allows a slope of
        // about 6.
        foreach (var ease in Enum.GetValues<Ease>())
            Assert.All(Enumerable.Range(0, 200), i => Assert.Equal(ease.At(i / 200f), ease.At((i + 1) / 200f), 0.03f));
    }

    private static async Task Await(Tween tween) => await tween;

    private Tween Slide() => _box.TweenPosition(new Vector3(4, 0, 0), 1f).WhenCompleted(() => _completions++);
}
