using Tomblight.Engine.Rendering;
using Tomblight.Engine.Tests.Rendering;

namespace Tomblight.Engine.Tests.Maps;

/// <summary>
/// Each tile is a region of its chunk of the tomb: a camera hands over what faces it of the tiles that it reaches, and
/// leaves out the backs and the tiles of a chunk that lie off the picture, so what it shows is the same.
/// </summary>
public sealed class MapRegionTests : WorldTest
{
    private const string Kit = """
        !MapKit
        tiles:
          .:
            tops: [{ shapes: !Slab { joint: 0.05 } }]
            litter: [{ weight: 1 }, { shapes: !Gem { sides: 5, radius: 0.08, height: 0.07 } }]
          "#":
            kind: Wall
            height: 2
            sides: [{ shapes: !Box { size: [1, 2, 0.2], at: [0, 1, 0.1], bevel: 0.03 } }]
        """;

    private readonly RecordingBackend _backend = new();
    private readonly Camera _camera;

    public MapRegionTests()
    {
        RenderSystem.Current.Backend = _backend;
        _camera = Spawn("Camera: { fieldOfView: 43 }").Require<Camera>();
        var plan = Enumerable.Range(0, 16)
            .Select(row => row is 0 or 15 ? new string('#', 16) : "#" + new string('.', 14) + "#");
        Spawn(
            $$"""
            LevelMap:
              kit: kit
              plan: "{{string.Join("\\n", plan)}}"
            """,
            ("kit", Kit));
    }

    // A shot of the tomb's own, which is handed the chunks less the faces that it never sees; one that looks level; and
    // one from so far off that it sees the whole tomb, and leaves out only what looks away.
    [Theory]
    [InlineData(50, 3, 10, true)]
    [InlineData(50, 12, 4, true)]
    [InlineData(20, 2, 6, true)]
    [InlineData(50, 8, 60, false)]
    public void A_camera_hands_over_every_triangle_that_it_reaches_and_faces_and_only_the_tiles_of_those(
        float pitch, float x, float distance, bool leavesTilesOut)
    {
        _camera.Transform.Rotation = Quaternion.Euler(pitch, 0, 0);
        _camera.Transform.Position = new Vector3(x, 0, 7) - _camera.Transform.Forward * distance;
        Step();

        var (frustum, eye) = (_camera.Frustum, _camera.Transform.Position);
        var (chunks, isAnyFacingLeftOut) = (0, false);
        for (var call = 0; call < _backend.Calls.Count; call++)
        {
            if (_backend.Meshes[call] is not { } mesh)
                continue;

            var placement = _backend.Calls[call].Pose[0];
            var drawn = Triangles(_backend.Indices[call]).ToHashSet();
            var all = Triangles(mesh.Indices.ToArray());
            var reached = all.Where(triangle =>
            {
                var box = new Bounds(Corner(triangle.A), Corner(triangle.A));
                return frustum.Intersects(box.Including(Corner(triangle.B)).Including(Corner(triangle.C)));
            });
            Assert.Subset(drawn, reached.Where(triangle => Facing(triangle) > 0.01f).ToHashSet());
            Assert.DoesNotContain(drawn, triangle => Facing(triangle) < -0.01f);
            isAnyFacingLeftOut |= all.Any(triangle => Facing(triangle) > 0.01f && !drawn.Contains(triangle));
            chunks++;

            Vector3 Corner(int index) => Vector3.Transform(mesh.Vertices[index].Position, placement);

            // How far the eye stands in front of a triangle's face, as a share of its way there: below 0 it sees the back.
            float Facing((int A, int B, int C) triangle)
            {
                var (a, b, c) = (Corner(triangle.A), Corner(triangle.B), Corner(triangle.C));
                var front = Vector3.Normalize(Vector3.Cross(b - a, c - a));
                return Vector3.Dot(front, eye - a) / Vector3.Distance(eye, a);
            }
        }

        Assert.True(chunks > 0);
        Assert.Equal(leavesTilesOut, isAnyFacingLeftOut);
    }

    private static List<(int A, int B, int C)> Triangles(int[] indices) =>
        [.. Enumerable.Range(0, indices.Length / 3).Select(i => (indices[i * 3], indices[i * 3 + 1], indices[i * 3 + 2]))];
}
