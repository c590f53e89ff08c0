/*
 * Checks which parts of a template are duplicated when it is copied and which stay shared. Spawn
 * stores its text under the key "template" and returns a copy, so a test can load the template
 * itself and compare the two. Plain objects and inner references must belong to the copy, while
 * assets, listeners and references to the outside must not be duplicated.
 */
namespace Tomblight.Engine.Tests.Content;

public sealed class CopyTests : ContentTest
{
    [Fact]
    public void A_copy_has_its_own_plain_objects_with_the_same_sharing_and_the_same_assets()
    {
        var copy = Spawn("""
            Brazier:
              fuel: oak
              goals: [&loop !Reach { at: ./Twin, next: *loop }, Rest]
            children:
              Twin: { Brazier: { goals: *loop, fuel: { hours: 2 } } }
            """, ("oak", "!Fuel { ash: oak }")).Require<Brazier>();
        var template = Store.Load<Brazier>("template");
        var twin = Child(copy, "Twin").Require<Brazier>();

        var goal = Assert.IsType<Reach>(copy.Goals[0]);
        Assert.All(copy.Goals, own => Assert.DoesNotContain(own, template.Goals));
        // The anchor makes the goal its own successor, so the copy has to close the same loop on
        // the new goal.
        Assert.Same(goal, goal.Next);
        Assert.Same(goal, twin.Goals[0]);
        Assert.Same(twin, goal.At);
        // The oak file names itself as its ash, so both expressions must give the one asset.
        Assert.Same(Store.Load<Fuel>("oak"), copy.Fuel!.Ash);
        // Even a fuel written inline is an asset, so template and copy share it.
        Assert.Same(Child(template, "Twin").Require<Brazier>().Fuel, twin.Fuel);
    }

    [Fact]
    public void Bound_operations_reach_the_copy_and_listeners_stay_behind()
    {
        var first = Spawn("""
            Brazier:
              lit: [. -> Stoke, . -> Stoke(10), ~Smoke -> SetActive(false)]
              warmed: . -> Stoke
            children: { Smoke: {} }
            """).Require<Brazier>();
        // Fails only if the copy carries this listener along, because the first brazier's event is
        // not invoked.
        first.Lit.Invoked += () => Assert.Fail("A listener was copied.");

        var second = first.Copy();
        second.Lit.Invoke();
        second.Warmed.Invoke(100f);

        Assert.Equal((1f, true), (first.Heat, Child(first, "Smoke").IsActive));
        // Heat starts at 1, gains 1 by Stoke's default, 10 by the written argument and 100 from
        // the event's own value: 112.
        Assert.Equal((112f, false), (second.Heat, Child(second, "Smoke").IsActive));
    }

    [Fact]
    public void A_copy_is_prepared_while_it_sleeps_and_keeps_references_to_the_outside()
    {
        var hall = Spawn("Brazier:\nchildren: { Niche: { position: [1, 0, 0], Brazier: { partner: .. } } }");
        var parent = new SceneObject("Parent").Transform;
        parent.Position = Vector3.Up;
        bool? wasActive = null;

        // The callback sees the root before it is activated, which leaves room to set it up while
        // nothing runs.
        var copy = Child(hall, "Niche").Require<Brazier>().Copy(parent, root => wasActive = root.IsActive);

        Assert.False(wasActive);
        Assert.True(copy.IsRunning);
        // The partner lies outside the copied branch, so the reference still points at the hall's
        // brazier.
        Assert.Same(hall.Require<Brazier>(), copy.Partner);
        // The local position (1, 0, 0) is kept under a parent that stands one unit up.
        AssertNear(new Vector3(1, 1, 0), copy.Transform.Position);
        Assert.False(Store.Load<Brazier>("template").IsRunning);
    }
}
