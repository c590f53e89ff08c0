using Tomblight.Engine.Rendering;

namespace Tomblight.Engine.Tests.Rendering;

/// <summary>Keeps the calls of the latest frame, and the triangles that each would draw, in place of a graphics card.</summary>
internal sealed class RecordingBackend : IRenderBackend
{
    /// <summary>Each call's material, pose and triangles, and the box around its corners as they are handed over.</summary>
    public List<(Material Material, Matrix4x4[] Pose, int Triangles, Bounds Corners)> Calls { get; } = [];

    /// <summary>For each call, whether the driver is told to leave out the triangles that face away.</summary>
    public List<bool> AreClosed { get; } = [];

    /// <summary>For each call, the mesh that it hands over and the indices of its triangles; null for a batch.</summary>
    public List<Mesh?> Meshes { get; } = [];

    public List<int[]> Indices { get; } = [];

    /// <summary>The camera of each list handed over, in order.</summary>
    public List<Camera> Filmed { get; } = [];

    public bool IsDrawing => true;

    public void BeginFrame()
    {
        Calls.Clear();
        AreClosed.Clear();
        Meshes.Clear();
        Indices.Clear();
        Filmed.Clear();
    }

    public void BeginDrawing()
    {
    }

    public void Draw(DrawList list)
    {
        Filmed.Add(list.Camera);
        foreach (var call in list.Calls)
        {
            int[] indices = call.Mesh is not { } drawn ? [.. call.Batch!.Indices]
                : call.IsFaced ? [.. call.Facing]
                : [.. call.Parts.ToArray().SelectMany(part => drawn.Indices[part.First..part.End].ToArray())];
            var corners = call.Mesh is { } mesh ? mesh.Vertices : call.Batch!.Vertices;
            var box = new Bounds(corners[0].Position, corners[0].Position);
            foreach (var corner in corners)
                box = box.Including(corner.Position);
            Calls.Add((call.Material, call.Pose.ToArray(), indices.Length / 3, box));
            AreClosed.Add(call.Mesh is not null || call.IsClosed);
            Meshes.Add(call.Mesh);
            Indices.Add(indices);
        }
    }

    public void EndFrame()
    {
    }

    public void Clear(RenderTexture target, Color color)
    {
    }

    public void Copy(RenderTexture source, RenderTexture target) => throw new NotSupportedException();

    public void Blit(Material material, RenderTexture target) => throw new NotSupportedException();

    public byte[] Read(RenderTexture source) => throw new NotSupportedException();

    public void Write(RenderTexture target, ReadOnlySpan<byte> pixels) => throw new NotSupportedException();

    public void Release(RenderTexture texture) => throw new NotSupportedException();
}
