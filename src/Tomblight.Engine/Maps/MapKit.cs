using Tomblight.Engine.Physics;
using Tomblight.Engine.Rendering;
using Tomblight.Engine.Rendering.Shapes;

namespace Tomblight.Engine.Maps;

/// <summary>What the letters of a <see cref="LevelMap"/> are built of.</summary>
public sealed class MapKit : Asset
{
    /// <summary>
    /// The colours that the pieces name, so that another tomb recolours the whole kit in a few lines.
    /// </summary>
    [Authored] private Dictionary<string, string> _palette = [];

    [Authored] private Dictionary<char, Tile> _tiles = [];

    /// <summary>The colour beyond the map, into which its outer walls fade.</summary>
    [Authored] private Color _darkness = Color.Black;

    /// <summary>What is left of the floor's colour at the foot of a wall.</summary>
    [Authored] private Color _wallShadow = new(0.6f, 0.55f, 0.65f);

    [Authored] private Material? _material;

    [Authored] private SurfaceMaterial? _surface;

    [Authored] private string _floorLayer = "Default";

    [Authored] private string _wallLayer = "Default";

    /// <summary>The layer of the unseen colliders that stand over pits.</summary>
    [Authored] private string _pitLayer = "Default";

    private readonly Dictionary<Piece, Mesh> _meshes = [];

    internal IReadOnlyDictionary<char, Tile> Tiles => _tiles;

    internal Color Darkness => _darkness;

    internal Color WallShadow => _wallShadow;

    internal Material? Material => _material;

    internal SurfaceMaterial? Surface => _surface;

    internal string FloorLayer => _floorLayer;

    internal string WallLayer => _wallLayer;

    internal string PitLayer => _pitLayer;

    internal Mesh MeshOf(Piece piece)
    {
        if (!_meshes.TryGetValue(piece, out var mesh))
            _meshes[piece] = mesh = piece.Bake(new Palette(_palette));
        return mesh;
    }
}
