namespace Tomblight.Engine.Animation;

/// <summary>
/// The part of a clip that one update runs through, in lengths of the clip: after From, up to and with To.
/// </summary>
internal readonly record struct Stretch(float From, float To)
{
    /// <summary>Where a play starts from, so that its first update passes the keys at 0.</summary>
    public const float BeforeStart = -1e-6f;

    public static Stretch At(float progress) => new(progress, progress);

    public bool Passes(float progress) => From < progress && progress <= To;
}
