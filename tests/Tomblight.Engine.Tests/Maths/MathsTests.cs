/*
 * Checks the conventions that other engine code leans on: the handedness of space, Euler angles,
 * curves and seeded dice. The maths tests call value types directly and compare within a tolerance
 * where rounding matters. The dice are shared state that a new World reseeds, so the dice test
 * builds its own worlds.
 */
namespace Tomblight.Engine.Tests.Maths;

public sealed class MathsTests : WorldTest
{
    [Fact]
    public void Space_is_left_handed_with_Y_up()
    {
        AssertNear(Vector3.Right, Quaternion.Euler(0f, 90f, 0f) * Vector3.Forward);
        AssertNear(Vector3.Down, Quaternion.Euler(90f, 0f, 0f) * Vector3.Forward);
        // Positive pitch looks down, so a direction of (1, -1, 0) reads as pitch 45 and yaw 90.
        AssertNear(new Vector3(45f, 90f, 0f), Quaternion.LookRotation(new Vector3(1f, -1f, 0f)).EulerAngles);
        Assert.Equal(90f, Vector3.SignedAngle(Vector3.Forward, Vector3.Right, Vector3.Up), 3);
    }

    [Theory]
    [InlineData(20f, 130f, 300f)]
    [InlineData(310f, 5f, 45f)]
    [InlineData(90f, 40f, 0f)]
    public void Euler_angles_come_back_as_they_went_in(float x, float y, float z) =>
        AssertNear(new Vector3(x, y, z), Quaternion.Euler(x, y, z).EulerAngles, 0.01f);

    [Fact]
    public void A_vector_without_a_direction_gives_no_NaN()
    {
        Assert.Equal(Vector3.Zero, new Vector3(1e-6f).Normalized);
        Assert.Equal(Quaternion.Identity, Quaternion.LookRotation(Vector3.Zero));
        AssertNear(Vector3.Up, Quaternion.LookRotation(Vector3.Up) * Vector3.Forward);
        AssertNear(Vector3.Back, Quaternion.FromTo(Vector3.Forward, Vector3.Back) * Vector3.Forward);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_curve_meets_its_keys_holds_its_ends_and_never_overshoots(bool isSmooth)
    {
        var curve = new Curve([new(0f, 1f), new(0.1f, 4f), new(1f, 4.2f), new(2f, 2f)], isSmooth);

        // Times -5 and 9 lie outside the keys and return the end values, 1 and 2.
        Assert.Equal([1f, 4f, 4.2f, 2f], new[] { -5f, 0.1f, 1f, 9f }.Select(curve.Evaluate));
        // A naive smooth curve would swing above 4.2 after the steep rise to 4; the extra 0.0001
        // only allows for rounding.
        Assert.All(Enumerable.Range(0, 200), i => Assert.InRange(curve.Evaluate(i / 100f), 1f, 4.2001f));
    }

    [Fact]
    public void A_seed_repeats_its_rolls_and_integers_exclude_the_upper_end()
    {
        static int[] Rolls(int seed)
        {
            using var world = new World(new WorldOptions { Seed = seed });
            return [.. Enumerable.Range(0, 50).Select(_ => Dice.Range(1, 4))];
        }

        Assert.Equal(Rolls(7), Rolls(7));
        Assert.NotEqual(Rolls(7), Rolls(8));
        Assert.Equal([1, 2, 3], Rolls(7).Distinct().Order());
        // An empty range gives back its lower end.
        Assert.Equal(5, Dice.Range(5, 5));
    }
}
