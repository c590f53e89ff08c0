namespace Tomblight.Engine.Maths;

/// <summary>The current world's random numbers. Its seed repeats them.</summary>
public static class Dice
{
    private const int Resolution = 1 << 24;

    /// <summary>From 0 to 1, both included.</summary>
    public static float Value => World.Current.Random.Next(Resolution + 1) / (float)Resolution;

    public static Vector2 InsideUnitCircle => OnUnitCircle * MathF.Sqrt(Value);

    public static Vector2 OnUnitCircle
    {
        get
        {
            var (sine, cosine) = MathF.SinCos(Value * MathF.Tau);
            return new Vector2(cosine, sine);
        }
    }

    public static Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(Value);

    public static Vector3 OnUnitSphere
    {
        get
        {
            var height = Range(-1f, 1f);
            return (OnUnitCircle * MathF.Sqrt(1f - height * height)).OnGround(height);
        }
    }

    /// <summary>Both ends included.</summary>
    public static float Range(float min, float max) => Scalar.Lerp(min, max, Value);

    /// <summary>The upper end is excluded; an empty range gives its lower end.</summary>
    public static int Range(int min, int maxExclusive) =>
        maxExclusive <= min ? min : World.Current.Random.Next(min, maxExclusive);
}
