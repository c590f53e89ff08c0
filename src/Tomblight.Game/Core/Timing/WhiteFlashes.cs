namespace Tomblight.Game.Core.Timing;

/// <summary>Flashes that call the eye to a brazier or a destination: white and back, on game time.</summary>
public static class WhiteFlashes
{
    /// <summary>
    /// A routine that whitens and clears <paramref name="times"/> times and ends clear. The whiteness runs from one end
    /// to the other <paramref name="speed"/> times a second.
    /// </summary>
    public static IEnumerable<Wait> Flash(int times, float speed, Action<float> setWhiteness)
    {
        for (var phase = 0f; phase < 2f * times; phase += Clock.Delta * speed)
        {
            setWhiteness(1f - MathF.Abs(Scalar.Repeat(phase, 2f) - 1f));
            yield return Wait.NextFrame();
        }

        setWhiteness(0f);
    }
}
