/*
 * Checks casts and overlaps against colliders placed by hand. No test here steps the world, so
 * each query has to see shapes, moves, layers and switches as they are at that moment. The Overlap
 * helper wraps the buffer call and returns just the part that was filled, and comparisons of its
 * result also pin the order of creation.
 */
using Tomblight.Engine.Physics;

namespace Tomblight.Engine.Tests.Physics;

public sealed class QueryTests : PhysicsTest
{
    /// <summary>
    /// This serves both as a position and as a direction. Its length of 10 must not scale the
    /// distances that casts report.
    /// </summary>
    private static readonly Vector3 Ahead = new(0f, 0f, 10f);

    [Theory]
    [InlineData("box", 0f, 9.5f)]
    [InlineData("box", 0.25f, 9.25f)]
    [InlineData("sphere", 0f, 9.5f)]
    [InlineData("capsule", 1f, 8.5f)]
    public void A_cast_stops_at_the_surface_of_the_nearest_shape(string shape, float radius, float distance)
    {
        // The farther box is placed first, so taking the first match instead of the nearest would
        // fail.
        Place(new BoxCollider(), Ahead * 2f);
        var near = Place<Collider>(
            shape switch { "box" => new BoxCollider(), "sphere" => new SphereCollider(), _ => new CapsuleCollider() },
            Ahead);

        Assert.True(PhysicsQueries.CastSphere(Vector3.Zero, radius, Ahead, 50f, LayerMask.All, out var hit));

        Assert.Same(near, hit.Collider);
        // The distance is how far the centre of the sphere travels: the surface is at 9.5, so a
        // radius of 0.25 gives 9.25 and a radius of 1 gives 8.5.
        Assert.Equal(distance, hit.Distance, 0.001f);
        // The point lies on the surface that was hit, so it doesn't depend on the radius.
        AssertNear(new Vector3(0f, 0f, 9.5f), hit.Point);
        AssertNear(Vector3.Back, hit.Normal);
        // One centimetre less range must miss, which shows that the range limits the travel of the
        // centre too.
        Assert.False(PhysicsQueries.CastSphere(Vector3.Zero, radius, Ahead, distance - 0.01f, LayerMask.All, out _));
    }

    [Fact]
    public void A_ray_meets_a_turned_and_scaled_box_on_its_face()
    {
        var wall = Place(new BoxCollider(), Ahead);
        wall.Transform.LocalScale = new Vector3(8f, 2f, 1f);
        wall.Transform.Rotation = Quaternion.Euler(0f, 45f, 0f);

        Assert.True(PhysicsQueries.CastRay(Vector3.Right, Ahead, float.PositiveInfinity, LayerMask.All, out var hit));

        AssertNear(-wall.Transform.Forward, hit.Normal);
        // The face is 0.5 from the middle along its normal. At x = 1 the turned middle plane is at
        // z = 9, and the half thickness takes off 0.5 / cos 45° = 0.71 more.
        AssertNear(new Vector3(1f, 0f, 9f - MathF.Sqrt(0.5f)), hit.Point);
        AssertNear(hit.Point, wall.ClosestPoint(hit.Point + hit.Normal));
    }

    [Fact]
    public void A_cast_ignores_what_it_starts_in_and_finds_nothing_without_a_direction()
    {
        Place(new BoxCollider(), Vector3.Zero);
        // The sphere reaches from z = 0.4 to 1.4. A cast sphere of radius 0.5 starts out touching
        // it and has to ignore it, but a ray from the origin starts outside and would hit it, so
        // the ray looks at layer 0 only.
        Place(new SphereCollider(), new Vector3(0f, 0f, 0.9f)).Object.Layer = 1;
        var beyond = Place(new BoxCollider(), Ahead);

        Assert.True(PhysicsQueries.CastRay(Vector3.Zero, Ahead, 20f, LayerMask.Of(0), out var rayHit));
        Assert.True(PhysicsQueries.CastSphere(Vector3.Zero, 0.5f, Ahead, 20f, LayerMask.All, out var sphereHit));

        Assert.Same(beyond, rayHit.Collider);
        Assert.Same(beyond, sphereHit.Collider);
        Assert.False(PhysicsQueries.CastRay(Vector3.Back, Vector3.Zero, 20f, LayerMask.All, out _));
    }

    [Fact]
    public void Queries_see_moves_and_switches_made_in_the_same_frame()
    {
        var carrier = new SceneObject("Carrier");
        var target = Place(new SphereCollider(), Vector3.Zero, parent: carrier.Transform);
        Assert.Empty(Overlap(Ahead * 20f));

        // Only the parent moves, so the query must also notice changes that reach the collider
        // through the hierarchy.
        carrier.Transform.Position = Ahead * 20f;
        Assert.Equal([target], Overlap(Ahead * 20f));
        Assert.Empty(Overlap(Vector3.Zero));

        target.IsTrigger = true;
        Assert.Single(Overlap(Ahead * 20f));
        Assert.Empty(Overlap(Ahead * 20f, TriggerMode.Ignore));

        target.Object.Layer = 5;
        Assert.Empty(Overlap(Ahead * 20f));
        Assert.Equal([target], Overlap(Ahead * 20f, layer: 5));

        // Back on layer 0 first, since otherwise the empty result below would come from the layer
        // and say nothing about SetActive.
        target.Object.Layer = 0;
        carrier.SetActive(false);
        Assert.Empty(Overlap(Ahead * 20f));
    }

    [Fact]
    public void Colliders_that_share_a_place_are_found_under_their_layers_also_after_switching_in_place()
    {
        // The centres are at most 0.5 metres from the origin, so every sphere is in range of the
        // overlaps below and only the layers tell them apart.
        Collider[] all = [.. Enumerable.Range(0, 6).Select(i => Place(new SphereCollider(), Vector3.Left * 0.1f * i))];
        for (var i = 0; i < all.Length; i++)
            all[i].Object.Layer = i % 3;
        Assert.Equal([all[1], all[4]], Overlap(Vector3.Zero, layers: LayerMask.Of(1)));

        all[4].Object.Layer = 7;
        // Passing through layer 0 on the way to layer 2 must leave no entry behind; the check of
        // layer 0 below would show one.
        all[1].Object.Layer = 0;
        all[1].Object.Layer = 2;

        Assert.Empty(Overlap(Vector3.Zero, layers: LayerMask.Of(1)));
        Assert.Equal([all[0], all[3]], Overlap(Vector3.Zero));
        var twoAndSeven = LayerMask.Of(2) | LayerMask.Of(7);
        // The order is that of creation, although the second sphere joined layer 2 after the third
        // and the sixth.
        Assert.Equal([all[1], all[2], all[4], all[5]], Overlap(Vector3.Zero, layers: twoAndSeven));
        Assert.Equal(all, Overlap(Vector3.Zero, layers: LayerMask.All));
    }

    [Fact]
    public void An_overlap_fills_the_buffer_with_the_earliest_enabled_colliders_once_each()
    {
        // Seven colliders are in range but the buffer holds four, so the floor and the first three
        // boxes are expected. The wide floor would show up twice if large shapes were reported
        // more than once.
        Collider[] all =
            [Floor(), .. Enumerable.Range(0, 6).Select(i => Place(new BoxCollider(), Vector3.Left * i * 3f))];
        var buffer = new Collider[4];

        Assert.Equal(4, PhysicsQueries.OverlapSphere(Vector3.Zero, 300f, LayerMask.All, buffer));

        Assert.Equal(all[..4], buffer);
    }

    /// <summary>
    /// Returns the colliders within 1 metre of the center, at most eight. A given layers mask takes
    /// the place of the single layer.
    /// </summary>
    private static Collider[] Overlap(
        Vector3 center, TriggerMode triggers = TriggerMode.Include, int layer = 0, LayerMask? layers = null)
    {
        var buffer = new Collider[8];
        return buffer[..PhysicsQueries.OverlapSphere(center, 1f, layers ?? LayerMask.Of(layer), buffer, triggers)];
    }
}
