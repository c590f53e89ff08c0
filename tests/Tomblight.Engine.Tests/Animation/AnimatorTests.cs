/*
 * Tests the animator on one small graph and figure, which the constructor spawns anew for each
 * test. A test sets parameters and triggers, moves time on through the world with Step or Run or
 * on the animator alone with Advance, then reads bone positions, states and the events noted by
 * the figure's recorder. Expected positions are the graph's keys added to the rest pose.
 */
using Tomblight.Engine.Animation;

namespace Tomblight.Engine.Tests.Animation;

public sealed class AnimatorTests : WorldTest
{
    /// <summary>
    /// StateOf(1) and IsInTransition(1) count the layers in this order and mean Arms, so a layer
    /// put in before it would shift them.
    /// </summary>
    private const string Graph = """
        !AnimatorGraph
        clips:
          idle: { loop: true, move: { Leg: { 0: 0 } } }
          walk: { loop: true, duration: 0.5, move: { Leg: { 0: [0, 0, 2] } }, events: { 0: Left, 0.25: Right } }
          side: { loop: true, move: { Leg: { 0: [2, 0, 0] } } }
          Attack:
            duration: 0.5
            move: { Arm: { 0: 0, 0.5: [0, 0, 1] } }
            active: { Hitbox: { 0: false, 0.21: true, 0.23: false } }
            events: { 0: Start, 0.2: Hit, 0.5: End }
          Wave: { move: { Arm: { 0: [1, 0, 0] }, Tail: { 0: 1 } }, events: { 0.1: Waved } }
          Flinch: { move: { Leg: { 0: [0, 1, 0] } } }
          Dead: { move: { Arm: { 0: [0, -1, 0] } } }
        blends:
          Move: { x: Side, y: Speed, points: { idle: [0, 0], walk: [0, 1], side: [1, 0] } }
        defaults: { Haste: 1 }
        layers:
          Legs: { states: { Move: {} } }
          Arms:
            states:
              Empty: {}
              Attack: { on: Attack, then: Empty, speedBy: Haste, locked: true, fade: 0 }
              Wave: { on: Wave, when: Speed < 0.5 and not Shy, fade: 0, exits: { to: Empty, on: Rest, fade: 0.4 } }
          Flinch: { mode: Additive, states: { Empty: {}, Flinch: { on: Flinch, fade: 0 } } }
          Death: { mode: Whole, states: { Empty: {}, Dead: { on: Dead, final: true } } }
        """;

    private const string Figure = """
        Animator: graph
        ClipEventRecorder:
        children:
          Leg: { position: [0, 5, 0] }
          Arm: { children: { Hitbox: { active: false } } }
        """;

    private readonly Animator _animator;
    private readonly ClipEventRecorder _heard;
    private readonly Transform _leg;
    private readonly Transform _arm;

    public AnimatorTests()
    {
        var figure = Spawn(Figure, ("graph", Graph));
        (_animator, _heard) = (figure.Require<Animator>(), figure.Require<ClipEventRecorder>());
        (_leg, _arm) = (figure.Transform.Children[0], figure.Transform.Children[1]);
    }

    /// <summary>
    /// The parameters weigh the points of the Move blend: a Speed of 0.25 lies a quarter of the way
    /// from idle to walk, so z is 0.25 * 2 = 0.5. A Speed of 7 stops at walk's 2, and (1, 1) gives
    /// side and walk half each.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(0, 0.25f, 0, 0.5f)]
    [InlineData(0, 7, 0, 2)]
    [InlineData(1, 1, 1, 1)]
    public void A_blend_offsets_the_rest_pose_by_its_parameters(float side, float speed, float x, float z)
    {
        _animator.SetFloat("Side", side);
        _animator.SetFloat("Speed", speed);
        Step(3);

        AssertNear(new Vector3(x, 5, z), _leg.LocalPosition);
    }

    [Fact]
    public void A_held_parameter_still_drives_the_blend_after_the_figure_is_pooled_and_taken_again()
    {
        var speed = _animator.ParameterNamed("Speed");
        _animator.Object.SetActive(false);
        _animator.Object.SetActive(true);

        speed.Ease(0.25f, dampingTime: 0, delta: 1 / 60f);
        Step(3);

        Assert.Equal(0.25f, _animator.GetFloat("Speed"));
        AssertNear(new Vector3(0, 5, 0.5f), _leg.LocalPosition);
    }

    /// <summary>
    /// At the largest Haste the whole 0.5 s clip passes within one update, and its events must
    /// still come once each and in order.
    /// </summary>
    [Theory]
    [InlineData(1, 1 / 60f)]
    [InlineData(1, 0.1f)]
    [InlineData(int.MaxValue, 1 / 60f)]
    public void An_attack_fires_each_event_once_at_any_pace(float haste, float frame)
    {
        _animator.SetFloat("Haste", haste);
        _animator.SetTrigger("Attack");
        Step(60, frame);

        Assert.Equal(["Start", "Hit", "End"], _heard.Names);
        Assert.Equal("Empty", _animator.StateOf(1));
    }

    [Fact]
    public void A_loop_fires_the_events_of_every_round_that_one_update_passes()
    {
        // A round of walk lasts 0.5 s: Left falls at 0, 0.5 and 1, Right at 0.25 and 0.75, and 1.1
        // s passes all five.
        _animator.SetFloat("Speed", 1);
        _animator.Advance(1.1f);

        Assert.Equal(["Left", "Right", "Left", "Right", "Left"], _heard.Names);
    }

    [Fact]
    public void A_hitbox_keyed_between_two_frames_still_gets_one()
    {
        var hitbox = _arm.Children[0].Object;
        _animator.SetTrigger("Attack");

        // The hitbox is on from 0.21 to 0.23, between the updates at 0.2 and 0.3, so sampling at
        // those times alone would miss it.
        var activeFrames = Enumerable.Range(0, 10).Count(_ =>
        {
            Step(seconds: 0.1f);
            return hitbox.IsActive;
        });

        Assert.Equal(1, activeFrames);
    }

    [Fact]
    public void A_clip_that_is_fading_out_fires_its_events_with_its_weight()
    {
        _animator.SetTrigger("Wave");
        // Advancing by zero enters Wave without moving its clip on. The next 0.1 s then reaches
        // the event at 0.1 and a quarter of the 0.4 s fade, which leaves Wave a weight of 0.75.
        _animator.Advance(0);
        _animator.SetTrigger("Rest");
        _animator.Advance(0.1f);

        Assert.True(_animator.IsInTransition(1));
        Assert.Equal(0.75f, Assert.Single(_heard.Events).Weight, 0.001f);
        AssertNear(new Vector3(0.75f, 0, 0), _arm.LocalPosition);
    }

    [Fact]
    public void A_trigger_waits_out_a_locked_state_and_a_condition_and_is_then_used_up()
    {
        _animator.SetTrigger("Attack");
        _animator.SetTrigger("Wave");
        Run(0.4f);
        Assert.Equal("Attack", _animator.StateOf(1));

        // Attack ends at 0.5, and from then on the condition holds Wave back; its trigger has to
        // stay set until Shy is cleared.
        _animator.SetBool("Shy", true);
        Run(0.5f);
        Assert.Equal("Empty", _animator.StateOf(1));

        _animator.SetBool("Shy", false);
        Run(1);
        Assert.Single(_heard.Names, "Waved");
    }

    [Fact]
    public void Layers_override_add_to_or_replace_what_is_under_them()
    {
        _animator.SetFloat("Side", 1);
        _animator.SetTrigger("Wave");
        _animator.SetTrigger("Flinch");
        Step();
        // Side gives x = 2, and the additive Flinch puts 1 on top of the rest height of 5.
        AssertNear(new Vector3(2, 6, 0), _leg.LocalPosition);
        AssertNear(new Vector3(1, 0, 0), _arm.LocalPosition);

        // Dead has no key for the leg, yet the leg returns to its rest pose, since a Whole layer
        // replaces the layers under it.
        _animator.SetTrigger("Dead");
        Run(0.2f);
        AssertNear(new Vector3(0, 5, 0), _leg.LocalPosition);
        AssertNear(new Vector3(0, -1, 0), _arm.LocalPosition);
    }

    [Theory]
    [InlineData(false, "Empty")]
    [InlineData(true, "Attack")]
    public void A_receiver_may_deactivate_the_figure_which_keeps_its_state_only_if_asked(bool keeps, string state)
    {
        _animator.KeepsStateWhenInactive = keeps;
        // Start fires at 0 and switches the figure off in the middle of the advance, so Hit at 0.2
        // must not follow.
        _heard.Reaction = () => _animator.Object.SetActive(false);
        _animator.SetTrigger("Attack");
        _animator.Advance(0.3f);
        _animator.Object.SetActive(true);

        Assert.Equal(["Start"], _heard.Names);
        Assert.Equal(state, _animator.StateOf(1));
    }

    [Fact]
    public void Bones_are_posed_anew_each_frame_unless_the_animator_is_disabled()
    {
        _leg.LocalPosition = Vector3.One;
        Step();
        AssertNear(new Vector3(0, 5, 0), _leg.LocalPosition);

        _animator.IsEnabled = false;
        _leg.LocalPosition = Vector3.One;
        Step();
        AssertNear(Vector3.One, _leg.LocalPosition);

        Assert.True(_animator.SampleClip("side", 0));
        AssertNear(new Vector3(2, 5, 0), _leg.LocalPosition);
    }

    [Fact]
    public void Playing_allocates_nothing()
    {
        // The recorder's list would allocate as it grows. The first fight takes up what is
        // allocated only once, so the second alone is measured.
        _heard.IsEnabled = false;
        _animator.SetFloat("Speed", 0.4f);
        Fight();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Fight();

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        void Fight()
        {
            _animator.SetTrigger("Attack");
            for (var i = 0; i < 60; i++)
                _animator.Advance(1 / 60f);
        }
    }
}
