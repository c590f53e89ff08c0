/*
 * Builds a prism centred on Z = 0 from two caps, a side wall and a bevelled rim at each end.
 * Describe first makes a copy of the outline run counter-clockwise, a direction that Inset and
 * IsEar depend on. Check looks for unusable outlines at loading.
 */
namespace Tomblight.Engine.Rendering.Shapes;

/// <summary>An outline in the XY plane, given depth along Z: blades, lids, signs.</summary>
public sealed class Extrusion : Shape
{
    /// <summary>Its corners, in either direction. It may be concave, but must not cross itself.</summary>
    [Authored] private List<Vector2> _outline = [];

    [Authored] private float _depth = 0.1f;

    /// <summary>How much is cut off the rims of both faces.</summary>
    [Authored] private float _bevel;

    private protected override void Describe(Solid solid, Palette palette)
    {
        List<Vector2> outline = [.. _outline];
        // The sum is twice the signed area, negative when the corners run clockwise.
        if (outline.Select((point, i) => Cross(point, At(outline, i + 1))).Sum() < 0)
            outline.Reverse();

        var inset = Inset(outline);
        var half = _depth / 2;
        var wall = Math.Max(half - _bevel, 0);
        // Without a bevel, inset equals outline and wall equals half, so AddFace drops the
        // collapsed quads of both rims.
        solid.AddBand(Loop(inset, half), Loop(outline, wall));
        solid.AddBand(Loop(outline, wall), Loop(outline, -wall));
        solid.AddBand(Loop(outline, -wall), Loop(inset, -half));
        foreach (var triangle in ClipEars(inset))
        {
            solid.AddFace(Loop(triangle, half));
            solid.AddFace(Enumerable.Reverse(Loop(triangle, -half)));
        }
    }

    private protected override void Check(LoadSite site)
    {
        base.Check(site);
        // Equal corners in a row would give Inset an edge of no length, whose normalized direction
        // is NaN.
        if (_outline.Count < 3 || _outline.Distinct().Count() < _outline.Count)
            site.Mistake("expected at least three corners, all different", "outline");
    }

    private static Vector3[] Loop(IEnumerable<Vector2> points, float z) => [.. points.Select(p => new Vector3(p, z))];

    private static Vector2 At(List<Vector2> loop, int index) => loop[(index + loop.Count) % loop.Count];

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private List<Vector2> Inset(List<Vector2> outline) =>
    [
        .. outline.Select((point, i) =>
        {
            var arriving = Vector2.Normalize(point - At(outline, i - 1));
            var leaving = Vector2.Normalize(At(outline, i + 1) - point);
            // At a right angle the dot product is 0, so the corner moves by the bevel along both
            // edges' normals; 0.3 limits the shift at sharp spikes.
            var mitre = (arriving + leaving) / Math.Max(1 + Vector2.Dot(arriving, leaving), 0.3f);
            return point + new Vector2(-mitre.Y, mitre.X) * _bevel;
        }),
    ];

    private static IEnumerable<Vector2[]> ClipEars(List<Vector2> polygon)
    {
        List<Vector2> rest = [.. polygon];
        while (rest.Count >= 3)
        {
            // With no ear found this gives 0, so a corner still goes and the loop ends.
            var ear = Enumerable.Range(0, rest.Count).FirstOrDefault(i => IsEar(rest, i));
            yield return [At(rest, ear - 1), rest[ear], At(rest, ear + 1)];
            rest.RemoveAt(ear);
        }
    }

    private static bool IsEar(List<Vector2> loop, int index)
    {
        var (a, b, c) = (At(loop, index - 1), loop[index], At(loop, index + 1));
        // An ear turns left and has no other corner in or on its triangle.
        return Cross(b - a, c - b) > 0 && !loop.Exists(p =>
            p != a && p != b && p != c
            && Cross(b - a, p - a) >= 0 && Cross(c - b, p - b) >= 0 && Cross(a - c, p - c) >= 0);
    }
}
