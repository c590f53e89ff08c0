namespace Tomblight.Engine.Rendering;

/// <summary>A run of a mesh's indices, whole triangles: <paramref name="Count"/> of them from <paramref name="First"/>.</summary>
public readonly record struct MeshPart(int First, int Count)
{
    public int End => First + Count;
}
