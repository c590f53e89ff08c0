using Tomblight.Engine.Rendering;

namespace Tomblight.Engine.Tests.Rendering;

/// <summary>Which triangles face an eye, as the driver judges it: by the way their corners run on the picture.</summary>
internal static class Facing
{
    /// <param name="pose">Where each bone places its corners: a single matrix for a mesh without bones.</param>
    /// <param name="indices">The indices of the triangles that are drawn; left out, the whole mesh.</param>
    public static HashSet<(Vector3, Vector3, Vector3)> From(
        Vector3 eye, Mesh mesh, Matrix4x4[] pose, int[]? indices = null)
    {
        var facing = new HashSet<(Vector3, Vector3, Vector3)>();
        indices ??= mesh.Indices.ToArray();
        for (var i = 0; i < indices.Length; i += 3)
        {
            var (a, b, c) = (Corner(indices[i]), Corner(indices[i + 1]), Corner(indices[i + 2]));
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), eye - a) > 0)
                facing.Add((a, b, c));
        }

        return facing;

        Vector3 Corner(int index)
        {
            var vertex = mesh.Vertices[index];
            return Vector3.Transform(vertex.Position, pose[(int)vertex.Bone]);
        }
    }
}
