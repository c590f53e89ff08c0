namespace Tomblight.Engine.Rendering;

/// <summary>Where a camera looks from: its eye, or for an orthographic one only the way it looks.</summary>
internal readonly record struct Viewer(Vector3 Eye, Vector3 Forward, bool IsOrthographic)
{
    public static Viewer Of(Camera camera) =>
        new(camera.Transform.Position, camera.Transform.Forward, camera.IsOrthographic);

    /// <summary>
    /// Whether a triangle in world space shows its front, or is so nearly edge-on that the driver might round it
    /// either way.
    /// </summary>
    public bool Sees(Vector3 a, Vector3 b, Vector3 c)
    {
        var front = Vector3.Cross(b - a, c - a);
        var way = IsOrthographic ? -Forward : Eye - a;
        var facing = Vector3.Dot(front, way);
        return facing >= 0 || facing * facing <= 1e-8f * front.LengthSquared() * way.LengthSquared();
    }
}
