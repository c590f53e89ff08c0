using System.Runtime.InteropServices;

namespace Tomblight.Engine.Rendering;

/// <summary>One corner of a triangle, laid out as the graphics card reads it.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Vertex(Vector3 position, Vector3 normal, Color color, Vector2 uv = default)
{
    public Vector3 Position = position;
    public Vector3 Normal = normal;
    public Vector2 Uv = uv;
    public Color Color = color;

    /// <summary>0 takes the scene's light, 1 shows the colour as it is, more over-exposes it.</summary>
    public float Glow;

    /// <summary>0 follows the renderer itself; n follows entry n - 1 of <see cref="Mesh.BoneNames"/>.</summary>
    public float Bone;
}
