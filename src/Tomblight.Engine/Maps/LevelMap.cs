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
