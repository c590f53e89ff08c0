/*
 * Checks that a transform's world placement follows from its own local values and those of the
 * parents above it. The tests change parents, move parts at different depths and then compare
 * world positions, directions and scales with values worked out by hand or by a plain sum. The
 * scene objects need no scene or frame here, since placements are read straight after a change.
 */
namespace Tomblight.Engine.Tests.Scenes;

public sealed class TransformTests : WorldTest
{
    /// <summary>
    /// Kept in the world, the torch stays at (0, 0, 1) with scale 1. Otherwise its local (0, 0, 1)
    /// is doubled by the hand's scale, turned by 90 degrees to (2, 0, 0) and moved by 10, which
    /// gives (12, 0, 0) and scale 2.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 0f, 1f, 1f)]
    [InlineData(false, 12f, 0f, 0f, 2f)]
    public void Reparenting_keeps_the_placement_that_is_asked_for(
        bool keepWorld, float x, float y, float z, float scale)
    {
        var hand = new SceneObject("hand").Transform;
        hand.Place(new Vector3(10f, 0f, 0f), Quaternion.Euler(0f, 90f, 0f));
        hand.LocalScale = new Vector3(2f);
        var torch = new SceneObject("torch").Transform;
        torch.Position = Vector3.Forward;

        torch.SetParent(hand, keepWorld);

        AssertNear(new Vector3(x, y, z), torch.Position);
        AssertNear(keepWorld ? Vector3.Forward : Vector3.Right, torch.Forward);
        AssertNear(new Vector3(scale), torch.Scale);

        hand.Position += Vector3.Up;
        AssertNear(new Vector3(x, y + 1f, z), torch.Position);
    }

    [Fact]
    public void A_parent_of_scale_zero_gives_no_NaN()
    {
        var shrunk = new SceneObject("shrunk").Transform;
        shrunk.LocalScale = Vector3.Zero;
        var child = new SceneObject("child").Transform;

        child.SetParent(shrunk);
        // Finding the local position for a world position means dividing by the parent's scale,
        // here zero. The result has to be plain zeros.
        child.Position = Vector3.One;

        Assert.Equal((Vector3.Zero, Vector3.Zero), (child.Position, child.Scale));
    }

    /// <summary>
    /// The parts of a figure are read in any order between moves, some not at all, and change hands: each read still
    /// gives the place that the parts above it make.
    /// </summary>
    [Fact]
    public void A_move_reaches_every_part_below_whichever_parts_were_read_since()
    {
        var root = Part("root", null, new Vector3(1f, 0f, 0f));
        var spine = Part("spine", root, new Vector3(0f, 1f, 0f));
        var arm = Part("arm", spine, new Vector3(0f, 0f, 1f));
        var hand = Part("hand", arm, new Vector3(2f, 0f, 0f));
        var leg = Part("leg", root, new Vector3(0f, -1f, 0f));
        Transform[] all = [root, spine, arm, hand, leg];
        (Transform Moved, Transform[] Read)[] steps =
        [
            (root, all), (root, [hand]), (spine, [leg, hand]), (arm, [spine]), (root, [arm]), (spine, []), (root, all),
            (hand, all),
        ];

        foreach (var (moved, read) in steps)
        {
            moved.LocalPosition += new Vector3(0.5f, 0.25f, 0f);
            foreach (var part in read)
                AssertNear(Expected(part), part.Position);
        }

        leg.SetParent(arm, keepWorldPlacement: false);
        root.LocalPosition += Vector3.Up;
        foreach (var part in all)
            AssertNear(Expected(part), part.Position);

        static Transform Part(string name, Transform? parent, Vector3 place)
        {
            var part = new SceneObject(name).Transform;
            part.SetParent(parent);
            // Set after the parent, so the place counts from the parent whatever SetParent did to
            // the local position.
            part.LocalPosition = place;
            return part;
        }

        // With no rotation or scale in the figure, a world position is the sum of the local ones
        // up to the root.
        static Vector3 Expected(Transform part) =>
            part.LocalPosition + (part.Parent is { } parent ? Expected(parent) : Vector3.Zero);
    }
}
