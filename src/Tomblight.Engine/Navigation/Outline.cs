using NetTopologySuite.Algorithm;
using NetTopologySuite.Algorithm.Locate;
using NetTopologySuite.Geometries;
using NetTopologySuite.Geometries.Utilities;
using NetTopologySuite.Operation.Buffer;

namespace Tomblight.Engine.Navigation;

/// <summary>The union of some patches of floor, drawn back from its rim so that a figure clears the walls.</summary>
internal sealed class Outline
{
    /// <summary>Patches are grown by this much before they are joined, so that rounding leaves no seams.</summary>
    private const double Weld = 0.01;

    private readonly IndexedPointInAreaLocator _locator;

    /// <param name="patches">Convex polygons in the ground plane, each by its corners.</param>
    /// <param name="clearance">How far the outline stays from the rim of the floor.</param>
    public Outline(IEnumerable<Vector2[]> patches, float clearance)
    {
        var factory = new GeometryFactory();
        var floor = factory.CreateGeometryCollection([.. patches.Select(patch => ToPolygon(factory, patch))])
            .Buffer(Weld, new BufferParameters { JoinStyle = JoinStyle.Mitre });
        var ground = floor.Buffer(-clearance - Weld, quadrantSegments: 3);

        foreach (var polygon in PolygonExtracter.GetPolygons(ground).Cast<Polygon>().Where(found => !found.IsEmpty))
        {
            AddRing(polygon.ExteriorRing, counterClockwise: true);
            foreach (var hole in polygon.InteriorRings)
                AddRing(hole, counterClockwise: false);
        }

        _locator = new IndexedPointInAreaLocator(ground.IsEmpty ? factory.CreatePolygon() : ground);
    }

    public List<Edge> Edges { get; } = [];

    public bool Contains(Vector2 point) => _locator.Locate(new Coordinate(point.X, point.Y)) == Location.Interior;

    private static Polygon ToPolygon(GeometryFactory factory, Vector2[] corners) =>
        factory.CreatePolygon([.. corners.Append(corners[0]).Select(corner => new Coordinate(corner.X, corner.Y))]);

    private void AddRing(LineString ring, bool counterClockwise)
    {
        var corners = ring.Coordinates.Select(corner => new Vector2((float)corner.X, (float)corner.Y)).ToArray();
        if (Orientation.IsCCW(ring.Coordinates) != counterClockwise)
            Array.Reverse(corners);

        Edges.AddRange(corners.Zip(corners.Skip(1), (start, end) => new Edge(start, end))
            .Where(edge => edge.Start != edge.End));
    }
}
