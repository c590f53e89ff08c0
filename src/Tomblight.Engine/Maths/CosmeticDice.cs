namespace Tomblight.Engine.Maths;

/// <summary>
/// Random numbers for what is only seen or heard. They leave <see cref="Dice"/> alone, so a run plays out the same
/// whether or not anything is drawn.
/// </summary>
public struct CosmeticDice(int seed)
{
    private uint _state = (uint)seed * 0x9E3779B9 | 1;

    /// <summary>From 0 up to 1.</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) / (float)(1 << 24);
    }

    public float Range(float min, float max) => float.Lerp(min, max, Next());

    /// <summary>Between the range's X and Y.</summary>
    public float Range(Vector2 range) => Range(range.X, range.Y);

    public Vector2 OnUnitCircle()
    {
        var (sine, cosine) = MathF.SinCos(Next() * MathF.Tau);
        return new Vector2(cosine, sine);
    }
}
