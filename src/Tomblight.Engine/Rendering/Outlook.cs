namespace Tomblight.Engine.Rendering;

/// <summary>
/// The ways in which the tomb's cameras look: along +Z, tipped down between the throne room's shot and the steepest
/// room's, and no wider than a little over their field of view. Every ray of such a camera lies in one convex wedge of
/// directions, so a face that turns its back on all four edges of the wedge is never seen by any of them, wherever they
/// stand. Anything that stands still can leave such faces out once, instead of having the driver shade their corners
/// and turn them away every frame.
/// </summary>
internal static class Outlook
{
    /// <summary>Degrees below the horizon of the wedge's top and bottom edges.</summary>
    private const float HighestRay = 12f;

    private const float LowestRay = 85f;

    /// <summary>How far a ray may stray sideways for each metre that it goes down and along.</summary>
    private const float Breadth = 0.32f;

    /// <summary>
    /// How clearly a face must turn away from each edge, and a camera's ray keep inside each side, as the cosine of the
    /// angle between them: a face that the driver might round either way stays.
    /// </summary>
    private const float Margin = 0.02f;

    /// <summary>Top left, top right, bottom right, bottom left: the edges of the wedge, of length 1.</summary>
    private static readonly Vector3[] Edges =
    [
        Ray(-Breadth, HighestRay), Ray(Breadth, HighestRay), Ray(Breadth, LowestRay), Ray(-Breadth, LowestRay),
    ];

    /// <summary>The inward normals of the wedge's four sides, each between two edges.</summary>
    private static readonly Vector3[] Sides =
        [.. Enumerable.Range(0, 4).Select(i => Inward(Vector3.Cross(Edges[i], Edges[(i + 1) % 4])))];

    /// <summary>Whether every ray of the camera lies inside the wedge, so that it sees nothing that the wedge hides.</summary>
    public static bool Holds(Camera camera)
    {
        var transform = camera.Transform;
        if (camera.IsOrthographic)
            return Contains(transform.Forward);

        var up = transform.Up * MathF.Tan(camera.FieldOfView / 2 * Scalar.DegreesToRadians);
        var right = transform.Right * (up.Length() * camera.PixelSize.X / camera.PixelSize.Y);
        var forward = transform.Forward;
        return Contains(forward - right - up) && Contains(forward + right - up)
            && Contains(forward + right + up) && Contains(forward - right + up);
    }

    /// <summary>
    /// Whether a triangle, its corners running clockwise on its front as placed in the world, shows its back to every
    /// ray of the wedge.
    /// </summary>
    public static bool Hides(Vector3 a, Vector3 b, Vector3 c)
    {
        var front = Vector3.Cross(b - a, c - a);
        var least = Margin * front.Length();
        foreach (var edge in Edges)
        {
            if (Vector3.Dot(front, edge) < least)
                return false;
        }

        return least > 0;
    }

    private static bool Contains(Vector3 ray)
    {
        foreach (var side in Sides)
        {
            if (Vector3.Dot(side, ray) < Margin * ray.Length())
                return false;
        }

        return true;
    }

    private static Vector3 Ray(float sideways, float degreesDown)
    {
        var (sin, cos) = MathF.SinCos(degreesDown * Scalar.DegreesToRadians);
        return new Vector3(sideways, -sin, cos).Normalized;
    }

    private static Vector3 Inward(Vector3 normal)
    {
        var middle = Edges.Aggregate(Vector3.Zero, (sum, edge) => sum + edge);
        return (Vector3.Dot(normal, middle) < 0 ? -normal : normal).Normalized;
    }
}
