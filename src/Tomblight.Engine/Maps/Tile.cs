namespace Tomblight.Engine.Maps;

/// <summary>What a square metre of a map is to those who walk there.</summary>
public enum TileKind
{
    Floor,

    /// <summary>Stops walkers, shots and sight, and joins up with its neighbours.</summary>
    Wall,

    /// <summary>Stops what a wall does, but stands free on the floor.</summary>
    Pillar,

    /// <summary>Stops walkers, while shots fly over it.</summary>
    Pit,
}

/// <summary>The kind and the looks of one letter of a map.</summary>
public sealed class Tile
{
    [Authored] private TileKind _kind;

    /// <summary>The height at which the top is drawn: of a wall above 0, of a pit below.</summary>
    [Authored] private float _height;

    /// <summary>One is drawn by lot, around the middle of the tile.</summary>
    [Authored] private List<Piece> _tops = [];

    /// <summary>Takes the tops in turn, as on a chessboard, rather than by lot.</summary>
    [Authored] private bool _isChequered;

    /// <summary>
    /// The open faces of a wall or a pit, taken in turn along it. They look along -Z, around the middle of the tile's
    /// edge at floor level.
    /// </summary>
    [Authored] private List<Piece> _sides = [];

    /// <summary>One is drawn by lot for each side, and laid over it.</summary>
    [Authored] private List<Piece> _ornaments = [];

    /// <summary>One is drawn by lot for each top, and dropped on it anywhere and turned anyhow.</summary>
    [Authored] private List<Piece> _litter = [];

    /// <summary>By what share the tiles differ in brightness.</summary>
    [Authored] private float _variation;

    /// <summary>
    /// The letter of the tile that is drawn instead wherever this one would hide the floor from the camera.
    /// </summary>
    [Authored] private char? _cutaway;

    internal TileKind Kind => _kind;

    internal float Height => _height;

    internal List<Piece> Tops => _tops;

    internal bool IsChequered => _isChequered;

    internal List<Piece> Sides => _sides;

    internal List<Piece> Ornaments => _ornaments;

    internal List<Piece> Litter => _litter;

    internal float Variation => _variation;

    internal char? Cutaway => _cutaway;
}
