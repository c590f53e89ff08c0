/*
 * Tests clips that play without an animator graph: a Timeline that runs once over its cast, and a
 * ClipPlayer that loops. Each test spawns its objects from an inline template, and those that play
 * move time on with Step or Run and check what the tracks drove. The last one expects bad
 * templates to fail while they are spawned.
 */
using Tomblight.Engine.Animation;

namespace Tomblight.Engine.Tests.Animation;

public sealed class ClipPlayerTests : WorldTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_timeline_leaves_its_end_state_and_lets_go_whether_played_or_started_at_its_end(bool skips)
    {
        var room = Spawn("""
            children:
              Door: { position: [3, 0, 0] }
              Cutscene:
                ClipEventRecorder:
                children: { Sign: { active: false } }
                Timeline:
                  cast: { Gate: ../Door }
                  clip:
                    move: { Gate: { 0: 0, 1: [0, -4, 0] } }
                    active: { Sign: { 0: false, 0.5: true } }
                    numbers: { ClipEventRecorder.Level: { 0: 2, 1: 7 } }
                    events: { 1: Thud }
            """);
        var (door, timeline) = (room.Transform.Children[0], room.GetInChildren<Timeline>()!);

        // Started at its end, the clip has no time left to play, yet its end state must be
        // applied; Thud at 1 is heard only when the clip is played through.
        timeline.InitialTime = skips ? timeline.Duration : 0;
        timeline.Play();
        Run(skips ? 0 : 1.1f);

        Assert.False(timeline.IsPlaying);
        AssertNear(new Vector3(3, -4, 0), door.Position);
        Assert.True(timeline.Transform.Children[0].Object.IsActive);
        Assert.Equal(7, timeline.Require<ClipEventRecorder>().Level);
        Assert.Equal(skips ? [] : ["Thud"], timeline.Require<ClipEventRecorder>().Names);

        // A timeline that still held the door would put it back at the next step.
        door.Position = Vector3.Zero;
        Step();
        AssertNear(Vector3.Zero, door.Position);
    }

    [Fact]
    public void A_loop_glides_round_without_a_jump_or_an_overshoot()
    {
        var bobber = Spawn("""
            ClipPlayer: { playOnEnable: true, clip: { loop: true, move: { .: { 0.2: 0, 0.4: 0.9, 0.6: 1, 0.7: 1 } } } }
            """).Transform;

        for (var frame = 0; frame < 150; frame++)
        {
            var before = bobber.Position.Y;
            Step();
            Assert.InRange(bobber.Position.Y, -1e-5f, 1 + 1e-5f);
            // A round lasts 1 s, so from the key at 0.7 the value glides from 1 back to 0 at 0.2
            // of the next round. A jump at the wrap would break the lower bound.
            Assert.InRange(bobber.Position.Y - before, -0.06f, 0.12f);
        }
    }

    [Fact]
    public void A_looping_switch_is_on_only_between_its_keys()
    {
        var lamp = Spawn("""
            ClipPlayer: { playOnEnable: true, clip: { loop: true, active: { Lamp: { 0.35: true, 0.55: false } } } }
            children: { Lamp: { active: false } }
            """).Transform.Children[0].Object;

        // In steps of 0.1 s, 0.4 and 0.5 lie between the keys, so the lamp is lit in frames 4, 5,
        // 14, 15 and 24.
        for (var frame = 1; frame < 25; frame++)
        {
            Step(seconds: 0.1f);
            Assert.Equal(frame % 10 is 4 or 5, lamp.IsActive);
        }
    }

    [Theory]
    [InlineData("ClipPlayer: { clip: { events: { 2: Late } } }", "outside the clip")]
    [InlineData("Animator: { graph: { layers: { Body: { states: { Idel: {} } } } } }", "'Idel'")]
    [InlineData("Animator: { graph: { layers: { Body: { states: { Empty: { then: Gone } } } } } }", "'Gone'")]
    public void Mistakes_are_found_at_loading(string template, string hint) =>
        Assert.Contains(hint, Assert.ThrowsAny<Exception>(() => Spawn(template)).Message);
}
