using Tomblight.Engine.Rendering;
using Tomblight.Engine.Rendering.Shapes;

namespace Tomblight.Engine.Maps;

/// <summary>One look for a part of a tile.</summary>
public sealed class Piece
{
    [Authored] private List<Shape> _shapes = [];

    /// <summary>How often it is drawn by lot, against the others of its list.</summary>
    [Authored] private float _weight = 1f;

    internal float Weight => _weight;

    internal Mesh Bake(Palette palette)
    {
        var builder = new MeshBuilder();
        Shape.AddAll(_shapes, builder, Matrix4x4.Identity, palette);
        return builder.ToMesh();
    }
}
