using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using Tomblight.Engine.Rendering;

namespace Tomblight.Desktop.Graphics;

/// <summary>Triangles on the graphics card.</summary>
internal sealed unsafe class GlMesh : IDisposable
{
    /// <summary>In the order of the shaders' input locations.</summary>
    private static readonly (string Field, int Floats)[] Attributes =
    [
        (nameof(Vertex.Position), 3),
        (nameof(Vertex.Normal), 3),
        (nameof(Vertex.Uv), 2),
        (nameof(Vertex.Color), 4),
        (nameof(Vertex.Glow), 2),
    ];

    private readonly GL _gl;
    private readonly uint _array;
    private readonly uint _vertices;
    private readonly uint _indices;
    private uint _indexCount;

    public GlMesh(GL gl)
    {
        (_gl, _array, _vertices, _indices) = (gl, gl.GenVertexArray(), gl.GenBuffer(), gl.GenBuffer());
        Bind();
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _indices);
        for (var i = 0u; i < Attributes.Length; i++)
        {
            var offset = (void*)Marshal.OffsetOf<Vertex>(Attributes[i].Field);
            gl.EnableVertexAttribArray(i);
            gl.VertexAttribPointer(i, Attributes[i].Floats, GLEnum.Float, false, (uint)sizeof(Vertex), offset);
        }
    }

    public GlMesh Upload(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, BufferUsageARB usage)
    {
        Bind();
        _gl.BufferData(BufferTargetARB.ArrayBuffer, vertices, usage);
        _gl.BufferData(BufferTargetARB.ElementArrayBuffer, indices, usage);
        _indexCount = (uint)indices.Length;
        return this;
    }

    public void Draw()
    {
        _gl.BindVertexArray(_array);
        _gl.DrawElements(PrimitiveType.Triangles, _indexCount, DrawElementsType.UnsignedInt, null);
    }

    /// <summary>
    /// Draws some runs of the indices: only their corners are shaded. The runs go in one call, since the driver's cost
    /// of a call is that of hundreds of triangles.
    /// </summary>
    public void Draw(ReadOnlySpan<MeshPart> parts)
    {
        _gl.BindVertexArray(_array);
        Span<uint> counts = stackalloc uint[parts.Length];
        Span<nint> offsets = stackalloc nint[parts.Length];
        for (var i = 0; i < parts.Length; i++)
            (counts[i], offsets[i]) = ((uint)parts[i].Count, parts[i].First * sizeof(int));

        fixed (uint* count = counts)
        fixed (nint* offset = offsets)
        {
            _gl.MultiDrawElements(
                PrimitiveType.Triangles, count, DrawElementsType.UnsignedInt, (void**)offset, (uint)parts.Length);
        }
    }

    /// <summary>
    /// Draws the triangles of these indices, written for this one call to a buffer of the caller's. Only the corners
    /// that they use are shaded.
    /// </summary>
    public void Draw(ReadOnlySpan<int> indices, uint indexBuffer)
    {
        _gl.BindVertexArray(_array);
        _gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indexBuffer);
        _gl.BufferData(BufferTargetARB.ElementArrayBuffer, indices, BufferUsageARB.StreamDraw);
        _gl.DrawElements(PrimitiveType.Triangles, (uint)indices.Length, DrawElementsType.UnsignedInt, null);

        // The array keeps whichever index buffer was bound last.
        _gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _indices);
    }

    public void Dispose()
    {
        _gl.DeleteVertexArray(_array);
        _gl.DeleteBuffer(_vertices);
        _gl.DeleteBuffer(_indices);
    }

    private void Bind()
    {
        _gl.BindVertexArray(_array);
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertices);
    }
}
