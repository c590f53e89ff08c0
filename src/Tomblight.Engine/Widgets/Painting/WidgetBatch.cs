using System.Runtime.InteropServices;
using Tomblight.Engine.Rendering;

namespace Tomblight.Engine.Widgets.Painting;

/// <summary>One frame's widgets as triangles, in as few runs as their textures allow.</summary>
public sealed class WidgetBatch
{
    private readonly List<WidgetVertex> _vertices = [];
    private readonly List<Run> _runs = [];

    /// <summary>Vertices that share a texture: an atlas page, unless <paramref name="Texture"/> is set.</summary>
    public record struct Run(int Page, Texture? Texture, int First, int Count);

    public ReadOnlySpan<WidgetVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public ReadOnlySpan<Run> Runs => CollectionsMarshal.AsSpan(_runs);

    internal int LatestPage => _runs is [.., var last] ? last.Page : 0;

    internal void Clear()
    {
        _vertices.Clear();
        _runs.Clear();
    }

    /// <summary>Adds a convex polygon, whose corners hold a position in XY and a texture position in ZW.</summary>
    internal void Add(ReadOnlySpan<Vector4> corners, uint color, int page, Texture? texture)
    {
        if (corners.Length < 3)
            return;
        if (_runs is not [.., var last] || last.Page != page || last.Texture != texture)
            _runs.Add(new Run(page, texture, _vertices.Count, 0));

        for (var i = 2; i < corners.Length; i++)
        {
            Add(corners[0], color);
            Add(corners[i - 1], color);
            Add(corners[i], color);
        }

        CollectionsMarshal.AsSpan(_runs)[^1].Count += (corners.Length - 2) * 3;
    }

    private void Add(Vector4 corner, uint color) =>
        _vertices.Add(new WidgetVertex(corner.AsVector2(), new Vector2(corner.Z, corner.W), color));
}
