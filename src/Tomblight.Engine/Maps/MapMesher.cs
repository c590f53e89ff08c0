using Tomblight.Engine.Rendering;

namespace Tomblight.Engine.Maps;

/// <summary>Lays a kit's pieces over a map, for a camera that looks down and along +Z.</summary>
internal sealed class MapMesher(TileGrid grid, MapKit kit)
{
    /// <summary>
    /// In tiles. Small enough for cameras to skip most of a tomb, and for a chunk to need few lights; large enough for
    /// few draws.
    /// </summary>
    private const int ChunkSize = 6;

    /// <summary>The ways that a face can look, with the turn that brings -Z round to each.</summary>
    private static readonly (int X, int Z, float Turn)[] Facings =
        [(0, -1, 0f), (-1, 0, 90f), (1, 0, -90f), (0, 1, 180f)];

    /// <summary>A map looks the same every time, and leaves the world's dice alone.</summary>
    private readonly Random _lots = new(1);

    private readonly MeshBuilder _builder = new();

    public IEnumerable<Mesh> BuildChunks()
    {
        foreach (var rows in Enumerable.Range(0, grid.Depth).Chunk(ChunkSize))
        {
            foreach (var columns in Enumerable.Range(0, grid.Width).Chunk(ChunkSize))
            {
                _builder.Clear();
                foreach (var (x, z) in rows.SelectMany(z => columns.Select(x => (x, z))))
                {
                    // Each tile is a region of its chunk, which a camera that does not reach it leaves out.
                    _builder.BeginRegion();
                    AddTile(x, z);
                }

                foreach (ref var vertex in _builder.Vertices)
                    Shade(ref vertex);
                if (!_builder.IsEmpty)
                    yield return _builder.ToMesh();
            }
        }
    }

    private static Matrix4x4 At(Vector3 position, float turn = 0f) =>
        Matrix4x4.CreateRotationY(turn * Scalar.DegreesToRadians) * Matrix4x4.CreateTranslation(position);

    /// <summary>The tile as it is drawn: a wall with open ground right behind it is cut away.</summary>
    private Tile? Shown(int x, int z) =>
        grid[x, z] is { Cutaway: { } cutaway } && grid[x, z + 1] is { Kind: not TileKind.Wall }
            ? kit.Tiles[cutaway]
            : grid[x, z];

    private void AddTile(int x, int z)
    {
        if (Shown(x, z) is not { } tile)
            return;

        var top = new Vector3(x, tile.Height, z);
        Add(tile.IsChequered ? tile.Tops[(x + z) % tile.Tops.Count] : Draw(tile.Tops), At(top), tile.Variation);
        Add(Draw(tile.Litter), At(top + new Vector3(Spread(0.3f), 0f, Spread(0.3f)), Spread(180f)), tile.Variation);

        foreach (var facing in Facings)
        {
            // The camera never sees the back of a wall.
            if (tile.Kind == TileKind.Wall && facing.Z <= 0)
                AddWallFace(tile, x, z, facing);
            else if (tile.Kind == TileKind.Pit && grid[x - facing.X, z - facing.Z] is { Kind: not TileKind.Pit })
                AddSide(tile, x + z, At(new Vector3(x - facing.X / 2f, 0f, z - facing.Z / 2f), facing.Turn));
        }
    }

    private void AddWallFace(Tile wall, int x, int z, (int X, int Z, float Turn) facing)
    {
        var placement = At(new Vector3(x + facing.X / 2f, 0f, z + facing.Z / 2f), facing.Turn);
        if (Shown(x + facing.X, z + facing.Z) is not { } neighbour)
        {
            // The outside of the map is only a silhouette.
            var (right, up) = (placement.X.AsVector3() / 2f, Vector3.Up * (wall.Height / 2f));
            _builder.AddBillboard(placement.Translation + up, right, up, kit.Darkness);
        }
        else if (neighbour.Kind != TileKind.Wall || neighbour.Height < wall.Height)
        {
            AddSide(wall, x + z, placement);
        }
    }

    private void AddSide(Tile tile, int place, in Matrix4x4 placement)
    {
        if (tile.Sides.Count > 0)
            Add(tile.Sides[place % tile.Sides.Count], placement, tile.Variation);
        Add(Draw(tile.Ornaments), placement, tile.Variation);
    }

    private void Add(Piece? piece, in Matrix4x4 placement, float variation)
    {
        var (brightness, warmth) = (1f + Spread(variation), Spread(variation / 4f));
        if (piece is not null)
            _builder.Add(kit.MeshOf(piece), placement, new Color(brightness + warmth, brightness, brightness - warmth));
    }

    private float Spread(float reach) => (2f * _lots.NextSingle() - 1f) * reach;

    private Piece? Draw(List<Piece> pieces)
    {
        var lot = _lots.NextSingle() * pieces.Sum(piece => piece.Weight);
        return pieces.Find(piece => (lot -= piece.Weight) <= 0f);
    }

    /// <summary>Paints in what the lights cannot: shadow at the foot of walls, and darkness at the map's rim.</summary>
    private void Shade(ref Vertex vertex)
    {
        var shadow = Nearness(vertex.Position, tile => tile is { Kind: TileKind.Wall or TileKind.Pillar });
        vertex.Color *= Color.Lerp(Color.White, kit.WallShadow, shadow * Scalar.Clamp01(1f - 2f * vertex.Position.Y));

        var darkness = Nearness(vertex.Position, tile => tile is null);
        vertex.Color = Color.Lerp(vertex.Color, kit.Darkness, darkness);
        vertex.Glow = Scalar.Lerp(vertex.Glow, 1f, darkness);
    }

    /// <summary>1 on the edge of a fitting tile, falling to 0 a tile's width away.</summary>
    private float Nearness(Vector3 point, Func<Tile?, bool> fits)
    {
        var nearness = 0f;
        for (var i = 0; i < 9; i++)
        {
            var (x, z) = (Scalar.RoundToInt(point.X) + i % 3 - 1, Scalar.RoundToInt(point.Z) + i / 3 - 1);
            var gap = Vector2.Max(Vector2.Abs(point.XZ - new Vector2(x, z)) - new Vector2(0.5f), Vector2.Zero);
            if (fits(grid[x, z]))
                nearness = MathF.Max(nearness, 1f - gap.Length());
        }

        return nearness;
    }
}
