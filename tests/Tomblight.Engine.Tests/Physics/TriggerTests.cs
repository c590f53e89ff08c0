/*
 * Checks what a trigger zone and its visitors are told as they meet, part, change layer or are
 * switched off. The constructor sets up the zone and its listener before each test case; a test
 * then adds visitors, steps the world and compares the list of contacts, in which order matters.
 * Leaving by moving away or by a layer change is reported as an end, while switching off is
 * silent.
 */
using Tomblight.Engine.Physics;

namespace Tomblight.Engine.Tests.Physics;

public sealed class TriggerTests : PhysicsTest
{
    private readonly BoxCollider _zone;
    private readonly Listener _listener;

    public TriggerTests()
    {
        // The zone reaches 2 metres from the origin along each axis.
        _zone = Place(new BoxCollider { IsTrigger = true, Size = new Vector3(4f) }, Vector3.Zero, "Zone");
        _listener = _zone.Object.Add<Listener>();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Both_objects_hear_an_overlap_begin_last_and_end(bool isVisitorTrigger)
    {
        // The corner is at (2, 2). At 2.4 the visitor's axis is 0.57 away, more than its radius of
        // 0.5, although the bounding boxes already overlap; at 2.3 it is 0.42 away and touches.
        var offTheCorner = new Vector3(2.4f, 0f, 2.4f);
        var visitor = Place(new CapsuleCollider { IsTrigger = isVisitorTrigger }, offTheCorner, "Visitor");
        var visitorListener = visitor.Object.Add<Listener>();
        Step(2);
        Assert.Empty(_listener.Heard);

        visitor.Transform.Position = new Vector3(2.3f, 0f, 2.3f);
        // Frames of exactly one physics step make the stays countable: ten frames, ten stays for
        // each side.
        Step(10, Clock.PhysicsStep);
        // The zone moves this time, not the visitor, and both still have to hear the end.
        _zone.Transform.Position = Vector3.Left;
        Step(5);

        Assert.Equal(["began Visitor", "ended Visitor"], _listener.Heard);
        Assert.Equal(["began Zone", "ended Zone"], visitorListener.Heard);
        Assert.Equal((10, 10), (_listener.Stays, visitorListener.Stays));
    }

    [Fact]
    public void A_hitbox_that_lives_for_one_short_frame_hits_every_time_and_never_exits()
    {
        Place(new CapsuleCollider(), Vector3.Zero, "Victim");
        for (var blow = 0; blow < 10; blow++)
        {
            _zone.Object.SetActive(true);
            Step(seconds: 0.003f);
            _zone.Object.SetActive(false);
            // Zero and one frame alternate here, so every second blow follows with a pause and the
            // others switch the zone off and on again within the same frame.
            Step(blow % 2, 0.003f);
        }

        Assert.Equal(Enumerable.Repeat("began Victim", 10), _listener.Heard);
    }

    [Fact]
    public void Only_layers_that_the_table_pairs_touch_and_a_change_of_layer_counts_at_once()
    {
        // Players and Default are the only pair, so two objects on Default don't touch each other.
        // The zone stays on Default throughout.
        ContentStore.Current.Library = ContentLibrary.Of(
            [("layers", "!LayerTable\nnames: [Default, Ghosts, Players]\ncontacts: { Players: Default }")]);
        World.System<PhysicsWorld>().Layers = ContentStore.Current.Load<LayerTable>("layers");
        var visitor = Place(new SphereCollider(), Vector3.Zero, "Visitor").Object;

        foreach (var layer in new[] { "Ghosts", "Players", "Default" })
        {
            visitor.Layer = Layers.Named(layer);
            Step();
            // The layer's name goes into the same list after the step, as a marker: contacts
            // caused by a layer stand just before its name.
            _listener.Heard.Add(layer);
        }

        Assert.Equal(["Ghosts", "began Visitor", "Players", "ended Visitor", "Default"], _listener.Heard);
    }

    [Fact]
    public void A_bullet_that_retires_at_its_first_hit_hits_nothing_else()
    {
        Place(new SphereCollider(), Vector3.Left, "First");
        var second = Place(new SphereCollider(), Vector3.Right, "Second").Object.Add<Listener>();
        // Both spheres overlap the zone from the start, so the second contact is due in the same
        // step in which the first one switches the zone off.
        _listener.Reaction = _ => _zone.Object.SetActive(false);

        Step(3);

        Assert.Equal(["began First"], _listener.Heard);
        Assert.Empty(second.Heard);
    }

    [Fact]
    public void A_body_that_stops_detecting_collisions_leaves_silently_and_enters_anew()
    {
        var body = Place(new SphereCollider(), Vector3.Zero, "Pickup").Object.Add(new Body { IsKinematic = true });
        Step();

        body.DetectsCollisions = false;
        Step();
        // No end is reported, so game code can't count on hearing one for a body that stops
        // detecting.
        Assert.Equal(["began Pickup"], _listener.Heard);

        body.DetectsCollisions = true;
        Step();
        Assert.Equal(["began Pickup", "began Pickup"], _listener.Heard);
    }
}
