namespace Tomblight.Engine.Tests.Scenes;

public sealed class TransformTests : WorldTest
{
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
        child.Position = Vector3.One;

        Assert.Equal((Vector3.Zero, Vector3.Zero), (child.Position, child.Scale));
    }
}
