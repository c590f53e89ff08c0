namespace Tomblight.Game.Core.Extensions;

/// <summary>
/// One part of a vector at a time. The With methods change the caller's own vector; the others give a copy.
/// </summary>
public static class Vector3ExtensionMethods
{
    public static ref Vector3 WithX(this ref Vector3 vector, float x)
    {
        vector.X = x;
        return ref vector;
    }

    public static ref Vector3 WithY(this ref Vector3 vector, float y)
    {
        vector.Y = y;
        return ref vector;
    }

    public static ref Vector3 WithZ(this ref Vector3 vector, float z)
    {
        vector.Z = z;
        return ref vector;
    }

    public static Vector3 ExcludeX(this Vector3 vector) => vector with { X = 0 };

    public static Vector3 ExcludeY(this Vector3 vector) => vector.Flat;

    public static Vector3 ExcludeZ(this Vector3 vector) => vector with { Z = 0 };

    /// <summary>A viewport point as seen from the middle of the viewport.</summary>
    public static Vector3 ViewportCenter(this Vector3 vector) => new(vector.X - 0.5f, vector.Y - 0.5f, 0);
}
