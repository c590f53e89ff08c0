namespace Tomblight.Engine.Particles;

/// <summary>Reads a list of colours as evenly spaced stops.</summary>
internal static class Gradient
{
    public static Color At(this Color[] stops, float share)
    {
        var place = Scalar.Clamp01(share) * (stops.Length - 1);
        var stop = (int)place;
        return Color.Lerp(stops[stop], stops[Math.Min(stop + 1, stops.Length - 1)], place - stop);
    }
}
