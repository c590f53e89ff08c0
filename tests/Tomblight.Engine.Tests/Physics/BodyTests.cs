/*
 * Runs rigid bodies through the simulation and checks where they come to rest and how they answer
 * changes made from outside. Tests build shapes with Place, Floor or Spawn, let time pass, and
 * compare transforms and velocities. Expected heights rest on Floor having its top at y = 0.
 */
using Tomblight.Engine.Physics;

namespace Tomblight.Engine.Tests.Physics;

public sealed class BodyTests : PhysicsTest
{
    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    public void A_thrown_body_lands_reports_it_and_comes_to_rest_on_the_floor(string shape)
    {
        Floor();
        var collider = Place<Collider>(
            shape switch { "box" => new BoxCollider(), "sphere" => new SphereCollider(), _ => new CapsuleCollider() },
            Vector3.Up * 4f);
        // The offset centre and the scale put the pivot away from the middle of the shape, so a
        // mix-up of the two would show in the resting height.
        collider.Center = new Vector3(0f, 0.7f, 0f);
        collider.Transform.LocalScale = new Vector3(0.3f);
        var listener = collider.Object.Add<Listener>();
        var body = collider.Object.Add<Body>();
        body.Velocity = new Vector3(1f, 0f, 0.5f);
        body.AddAngularImpulse(new Vector3(0.05f, 0f, 0.02f));

        Run(15f);

        Assert.Equal("hit Floor", listener.Heard[0]);
        // The comparison is exact: the body has to come fully to rest, not just creep slowly.
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(0f, collider.Bounds.Min.Y, 0.03f);
    }

    [Fact]
    public void A_jointed_limb_sags_to_its_swing_limit_and_stays_on_its_pivot()
    {
        Floor();
        // The trunk is a 2 metre cube standing on the floor. The limb's pivot is on its right
        // side, at a world height of 1 + 0.8 = 1.8, and the limb's box reaches outwards from
        // there, so gravity swings it down.
        var trunk = Spawn("""
            position: [0, 1, 0]
            Body: { mass: 20 }
            BoxCollider: { size: 2 }
            children:
              Limb:
                position: [1, 0.8, 0]
                Body:
                BoxCollider: { center: [0.5, 0, 0], size: [1, 0.2, 0.2] }
                Joint: { connectedBody: .., axis: [1, 0, 0], swingLimit: 30 }
            """);

        Run(4f);

        var limb = trunk.Transform.Children[0];
        AssertNear(new Vector3(1f, 1.8f, 0f), limb.Position, 0.05f);
        // The limb would hang straight down without the limit, so an angle of 30 degrees shows
        // that the joint is holding it.
        Assert.Equal(30f, Vector3.Angle(Vector3.Right, limb.Right), 3f);
    }

    [Theory]
    [InlineData("Crate")]
    [InlineData("Floor")]
    public void A_body_in_a_floor_of_a_layer_that_it_does_not_touch_is_pushed_out_once_either_changes_layer(
        string changer)
    {
        ContentStore.Current.Library = ContentLibrary.Of(
            [("layers", "!LayerTable\nnames: [Default, Ghosts]\ncontacts: { Default: [Default] }")]);
        World.System<PhysicsWorld>().Layers = ContentStore.Current.Load<LayerTable>("layers");
        var floor = Floor().Object;
        // The unit box at 0.45 reaches 0.05 below the floor's top. Without gravity, only contact
        // with the floor can move it.
        var crate = Spawn("""
            position: [0, 0.45, 0]
            Body: { usesGravity: false }
            BoxCollider:
            """);
        var changing = changer == "Crate" ? crate : floor;
        changing.Layer = Layers.Named("Ghosts");
        Place(new BoxCollider(), new Vector3(3f, 0.5f, 0f)).Object.Add<Body>();
        Step(3);
        // Three frames without a push show that the layers keep the pair apart, so the later rise
        // must come from the change of layer.
        Assert.Equal(0.45f, crate.Transform.Position.Y, 1e-4f);

        // Still awake and kept still, the crate would stay where it is if nothing looked for the pair again. The other
        // crate brings the floor into the solver.
        changing.Layer = Layers.Named("Default");
        Run(0.3f);

        Assert.True(crate.Transform.Position.Y > 0.49f, $"the crate is still at {crate.Transform.Position.Y}");
    }

    [Fact]
    public void An_impulse_survives_activating_placing_and_freeing_in_one_call()
    {
        var shard = Place(new BoxCollider(), Vector3.Zero).Object;
        var body = shard.Add(new Body { IsKinematic = true });
        // This impulse is given to a kinematic body and must not be stored up: released later, it
        // would throw the shard far to the left.
        body.AddImpulse(Vector3.Left * 100f);
        shard.SetActive(false);
        Step(3);

        // These four calls run with no frame between them, so the impulse must outlast the
        // activation, the new place and the release.
        shard.SetActive(true);
        shard.Transform.Position = new Vector3(10f, 50f, 0f);
        body.IsKinematic = false;
        body.AddImpulse(Vector3.Right * 4f);
        Run(1f);

        // In one second the impulse of 4 carries a mass of 1 from x = 10 to 14, while gravity
        // takes 9.81 / 2 = 4.9 off the height of 50.
        AssertNear(new Vector3(14f, 45.1f, 0f), shard.Transform.Position, 0.2f);
    }

    [Fact]
    public void Writing_the_transform_teleports_a_sleeping_body_and_a_kinematic_one_stays_put()
    {
        Floor();
        var body = Place(new BoxCollider(), Vector3.Up).Object.Add<Body>();
        Run(3f);

        // After three seconds the body rests at y = 0.5. Writing the transform has to wake it as
        // well, or it would hang at a height of 3.
        body.Transform.Position = new Vector3(5f, 3f, 0f);
        Run(3f);
        AssertNear(new Vector3(5f, 0.5f, 0f), body.Transform.Position, 0.05f);

        body.IsKinematic = true;
        body.Transform.Position = Vector3.Up * 3f;
        Run(1f);
        Assert.Equal(Vector3.Up * 3f, body.Transform.Position);
    }
}
