using Tomblight.Engine.Rendering;

namespace Tomblight.Engine.Tests.Rendering;

/// <summary>Which triangles face an eye, as the driver judges it: by the way their corners run on the picture.</summary>
internal static class Facing
{
    /// <param name="pose">Where each bone places its corners: a single matrix for a mesh without bones.</param>
    /// <param name="parts">The runs of indices that are drawn; left out, the whole mesh.</param>
    public static HashSet<(Vector3, Vector3, Vector3)> From(
        Vector3 eye, Mesh mesh, Matrix4x4[] pose, MeshPart[]? parts = null)
    {
        var facing = new HashSet<(Vector3, Vector3, Vector3)>();
        foreach (var part in parts ?? [new MeshPart(0, mesh.Indices.Length)])
        {
            for (var i = part.First; i < part.End; i += 3)
            {
                var (a, b, c) = (Corner(i), Corner(i + 1), Corner(i + 2));
                if (Vector3.Dot(Vector3.Cross(b - a, c - a), eye - a) > 0)
                    facing.Add((a, b, c));
            }
        }

        return facing;

        Vector3 Corner(int index)
        {
            var vertex = mesh.Vertices[mesh.Indices[index]];
            return Vector3.Transform(vertex.Position, pose[(int)vertex.Bone]);
        }
    }
}
