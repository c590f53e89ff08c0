/*
 * Checks the order in which components get their steps as objects are added, switched off and on,
 * destroyed and unloaded, and as a frame runs. Two Witness components, a parent and its child,
 * write their steps into one shared diary, whose text the tests compare. The constructor builds
 * both objects dormant, so nothing is noted until a test adds the parent to the scene. Wake does
 * that, runs one frame of zero seconds and clears the diary. TakeDiary clears it too, so a later
 * check sees just what came since.
 */
namespace Tomblight.Engine.Tests.Scenes;

public sealed class LifecycleTests : WorldTest
{
    private readonly List<string> _diary = [];
    private readonly Scene _scene;
    private readonly Witness _parent;
    private readonly Witness _child;

    public LifecycleTests()
    {
        _scene = World.Scenes.Create("tomb");
        _parent = Dormant("parent");
        _child = Dormant("child");
        _child.Transform.SetParent(_parent.Transform);
    }

    [Fact]
    public void A_scene_is_created_whole_then_enabled_whole_then_started()
    {
        var other = Dormant("other");
        Assert.Equal("", TakeDiary());

        _scene.Add(_parent.Object, other.Object);
        Assert.Equal(
            "parent created, child created, other created, parent enabled, child enabled, other enabled", TakeDiary());

        // Starting waits for the first frame, whereas adding the objects has already created and
        // enabled them.
        Step(seconds: 0.01f);
        Assert.StartsWith("parent started, child started, other started, parent frame", TakeDiary());
    }

    [Fact]
    public void Reuse_repeats_only_enabling_and_disabling()
    {
        Wake();
        _parent.Object.SetActive(false);
        // The child is still enabled and active in itself; it stops running because its parent is
        // inactive.
        Assert.True(_child is { IsEnabled: true, IsRunning: false, Object: { IsActiveSelf: true, IsActive: false } });

        _parent.Object.SetActive(true);
        Step(seconds: 0f);

        Assert.Equal(
            "parent disabled, child disabled, parent enabled, child enabled, "
            + "parent frame, child frame, parent late, child late",
            TakeDiary());
    }

    /// <summary>
    /// Deactivating cuts the pass short where it happens. At "created" the child is not even
    /// created; at "enabled" it is created but not enabled, so it gets no disabling either; at
    /// "frame" both were running, so both are disabled and the child misses that frame.
    /// </summary>
    [Theory]
    [InlineData("created", "parent created")]
    [InlineData("enabled", "parent created, child created, parent enabled, parent disabled")]
    [InlineData("frame", "parent frame, parent disabled, child disabled")]
    public void An_object_can_deactivate_itself_inside_a_step(string step, string ending)
    {
        _parent.Inside[step] = () => _parent.Object.SetActive(false);

        _scene.Add(_parent.Object);
        Step(2, seconds: 0f);
        Assert.EndsWith(ending, string.Join(", ", _diary));

        _parent.Object.SetActive(true);
        Assert.True(_parent.IsRunning && _child.IsRunning);
        // In the "created" case the child is first created by the activation above, yet both
        // creations still appear once.
        Assert.Single(_diary, "parent created");
        Assert.Single(_diary, "child created");
    }

    [Fact]
    public void A_disabled_step_can_release_its_object_again_and_rescue_a_child()
    {
        Wake();
        // Witness drops this action before running it, so the nested SetActive(false) cannot set
        // it off again. The parent is disabled before its child, which leaves time to detach the
        // child and keep it running.
        _parent.Inside["disabled"] = () =>
        {
            Assert.True(_child.IsRunning);
            _parent.Object.SetActive(false);
            _child.Transform.SetParent(null);
        };

        _parent.Object.SetActive(false);

        Assert.Equal("parent disabled", TakeDiary());
        Assert.True(_child.IsRunning);
    }

    [Fact]
    public void A_destroyed_object_lasts_to_the_end_of_the_frame_and_stays_readable()
    {
        Wake();
        var lifetime = _child.Lifetime;
        _parent.Transform.Position = Vector3.Up;
        // Destroy is called in the frame step, yet the late steps still come before the disabling.
        // The child's own Destroy, called while its parent is being disabled, brings no second
        // round of steps.
        _parent.Inside["frame"] = _parent.Object.Destroy;
        _parent.Inside["disabled"] = _child.Object.Destroy;

        Step(2, seconds: 0f);

        Assert.EndsWith("child late, parent disabled, child disabled, parent destroyed, child destroyed", TakeDiary());
        Assert.False(((object)_child).IsAlive());
        Assert.True(lifetime.IsCancellationRequested);
        Assert.Equal(("parent/child", Vector3.Up), (_child.Object.Path, _child.Transform.Position));
        Assert.Empty(_scene.Roots);
    }

    [Fact]
    public void Unloading_disables_all_before_it_destroys_any_and_spares_what_is_kept()
    {
        var (other, kept) = (Dormant("other"), Dormant("kept"));
        _scene.Add(other.Object, kept.Object);
        kept.Object.KeepAcrossScenes();
        Wake();
        SceneObject? debris = null;
        // An object made while the unloading is under way must not outlive it.
        other.Inside["disabled"] = () => debris = new SceneObject("debris");

        World.Scenes.Unload(_scene);

        Assert.Equal(
            "other disabled, parent disabled, child disabled, other destroyed, parent destroyed, child destroyed",
            TakeDiary());
        Assert.True(kept.IsRunning);
        Assert.True(debris!.IsDestroyed);
    }

    /// <summary>The first of its pass or the last, a step that throws spares the rest, and runs again the next frame.</summary>
    [Theory]
    [InlineData(false, "parent")]
    [InlineData(true, "parent/child")]
    public void A_step_that_throws_is_logged_with_its_path_and_the_frame_goes_on(bool isChild, string path)
    {
        Wake();
        (isChild ? _child : _parent).Inside["frame"] = () => throw new InvalidOperationException("cursed");

        Step(seconds: 0f);
        Assert.Equal([$"{path} (Witness): cursed"], TakeErrors());
        Assert.Equal("parent frame, child frame, parent late, child late", TakeDiary());

        // Witness forgot the throwing action when it ran it, so this frame passes without an
        // error.
        Step(seconds: 0f);
        Assert.Equal("parent frame, child frame, parent late, child late", TakeDiary());
    }

    [Fact]
    public void The_quit_notice_comes_once_and_before_the_scenes_go()
    {
        Wake();
        World.Application.Quitting += () => _diary.Add("quit");

        World.Dispose();
        World.Dispose();

        Assert.Equal("quit, parent disabled, child disabled, parent destroyed, child destroyed", TakeDiary());
    }

    /// <summary>
    /// Two physics steps fit into 0.045 seconds and none into 0.01, but Contacts runs even without
    /// a step. At time scale zero the steps and Contacts drop out, while Update, Animation and the
    /// frame steps go on.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.045f, "step, Simulation, Contacts, step, Simulation, Contacts, Update, frame, Animation, late")]
    [InlineData(1f, 0.01f, "Contacts, Update, frame, Animation, late")]
    [InlineData(0f, 0.045f, "Update, frame, Animation, late")]
    public void A_frame_keeps_its_order(float timeScale, float seconds, string order)
    {
        Wake();
        _child.IsEnabled = false;
        // Added in another order than the expected one, so the result has to come from the phases
        // themselves.
        FramePhase[] phases = [FramePhase.Animation, FramePhase.Update, FramePhase.Contacts, FramePhase.Simulation];
        foreach (var phase in phases)
            World.Loop.Add(phase, () => _diary.Add(phase.ToString()));
        Clock.Scale = timeScale;
        // Disabling the child has noted "child disabled", which is no part of the frame.
        _diary.Clear();

        Step(seconds: seconds);

        Assert.Equal(order, TakeDiary().Replace("parent ", ""));
        Assert.Equal((seconds * timeScale, seconds), (Clock.Delta, Clock.UnscaledDelta));
    }

    [Fact]
    public void A_stall_does_not_become_a_leap()
    {
        Step(seconds: 30f);

        Assert.Equal(FrameClock.LongestFrame, Clock.Time);
    }

    private Witness Dormant(string name) => SceneObject.CreateDormant(name).Add(new Witness(name, _diary));

    private void Wake()
    {
        _scene.Add(_parent.Object);
        Step(seconds: 0f);
        _diary.Clear();
    }

    private string TakeDiary()
    {
        var text = string.Join(", ", _diary);
        _diary.Clear();
        return text;
    }
}
