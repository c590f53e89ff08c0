using Tomblight.Engine.Navigation;
using Tomblight.Engine.Physics;
using Tomblight.Engine.Rendering;

namespace Tomblight.Engine.Maps;

/// <summary>
/// Builds floor and walls from a plan in letters: their meshes, their colliders and the walkable area.
/// </summary>
public sealed class LevelMap : Component, ILoadHook
{
    private const char Blank = ' ';

    private static readonly TileKind[] Obstructing = [TileKind.Wall, TileKind.Pillar, TileKind.Pit];

    /// <summary>Thin enough for a buried corpse to lie clear beneath it.</summary>
    private const float FloorThickness = 0.5f;

    /// <summary>Of every wall's collider, however low the wall is drawn, so that nothing is thrown over it.</summary>
    private const float WallHeight = 8f;

    [Authored] private MapKit _kit = null!;

    /// <summary>
    /// A letter for each square metre, seen from above with +Z up the page. The middle of the bottom left one lies at
    /// the object's position.
    /// </summary>
    [Authored] private string _plan = null!;

    /// <summary>The letters that stand for objects. All others are the kit's.</summary>
    [Authored] private Dictionary<char, MapMark> _marks = [];

    private IEnumerable<(int X, int Z, char Letter)> Letters =>
        _plan.TrimEnd().Split('\n').Reverse()
            .SelectMany((row, z) => row.Select((letter, x) => (X: x, Z: z, Letter: letter)))
            .Where(place => place.Letter != Blank);

    /// <summary>
    /// The corners at which a wall, a pillar or a pit juts out into the floor, such as the jambs of a doorway, each with
    /// the tile whose corner it is, in the world's X and Z.
    /// </summary>
    public IEnumerable<(Vector2 Corner, Footprint Tile)> Corners
    {
        get
        {
            var grid = ReadGrid();
            var right = Transform.Right.XZ.Normalized;
            return from z in Enumerable.Range(0, grid.Depth + 1)
                   from x in Enumerable.Range(0, grid.Width + 1)
                   let around = new[] { (X: x - 1, Z: z - 1), (X: x, Z: z - 1), (X: x - 1, Z: z), (X: x, Z: z) }
                       .Where(place => grid[place.X, place.Z] is { } tile && Obstructing.Contains(tile.Kind))
                       .ToList()
                   where around.Count == 1
                   select (
                       OnFloor(x - 0.5f, z - 0.5f),
                       new Footprint(OnFloor(around[0].X, around[0].Z), right, new Vector2(0.5f), 0f));
        }
    }

    public void OnLoaded(LoadSite site)
    {
        var known = string.Concat(_kit.Tiles.Keys);
        foreach (var letter in Letters.Select(place => TileLetter(place.Letter)).Distinct().Except(_kit.Tiles.Keys))
            site.Mistake($"expected a tile of the kit ({known}) or a mark, found '{letter}'", "plan");

        foreach (var (letter, mark) in _marks)
        {
            var places = Letters.Where(place => place.Letter == letter).OrderByDescending(place => place.Z).ToList();
            if (mark.Count is { } count && places.Count != count)
                site.Mistake($"expected {count} of '{letter}' in the plan, found {places.Count}", "marks");
            foreach (var (index, place) in places.Index())
                mark.Place(Transform, place.X, place.Z, index);
        }
    }

    protected override void OnCreated()
    {
        var grid = ReadGrid();
        AddPart("Walkable area").Add(new WalkableArea(grid.Cover(TileKind.Floor)));
        AddBoxes("Floor", _kit.FloorLayer, grid.Cover(TileKind.Floor, TileKind.Pillar), top: 0f);
        AddBoxes("Walls", _kit.WallLayer, grid.Cover(TileKind.Wall, TileKind.Pillar), WallHeight);
        AddBoxes("Pits", _kit.PitLayer, grid.Cover(TileKind.Pit), WallHeight);
        if (World.System<RenderSystem>().Backend.IsDrawing)
            AddMeshes(grid);
    }

    private Vector2 OnFloor(float x, float z) => Transform.PointToWorld(new Vector3(x, 0f, z)).XZ;

    private char TileLetter(char letter) => _marks.TryGetValue(letter, out var mark) ? mark.Tile : letter;

    private TileGrid ReadGrid()
    {
        var letters = Letters.ToList();
        var grid = new TileGrid(letters.Max(place => place.X) + 1, letters.Max(place => place.Z) + 1);
        foreach (var (x, z, letter) in letters)
            grid[x, z] = _kit.Tiles[TileLetter(letter)];
        return grid;
    }

    private SceneObject AddPart(string name) => new(name, Transform) { Layer = Object.Layer };

    private void AddBoxes(string name, string layer, List<Rect> patches, float top)
    {
        var part = AddPart(name);
        part.Layer = Layers.Named(layer);
        foreach (var patch in patches)
        {
            part.Add(new BoxCollider
            {
                Center = patch.Center.OnGround((top - FloorThickness) / 2f),
                Size = patch.Size.OnGround(top + FloorThickness),
                Material = _kit.Surface,
            });
        }
    }

    private void AddMeshes(TileGrid grid)
    {
        foreach (var mesh in new MapMesher(grid, _kit).BuildChunks())
        {
            var renderer = AddPart("Chunk").Add(new MeshRenderer { Mesh = mesh });
            if (_kit.Material is { } material)
                renderer.SharedMaterial = material;
        }
    }
}
