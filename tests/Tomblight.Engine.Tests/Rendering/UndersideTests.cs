using Tomblight.Engine.Rendering;

namespace Tomblight.Engine.Tests.Rendering;

/// <summary>
/// A figure hands over the undersides of its bones only while the camera might see them, so that the soles of its feet
/// cost nothing while it stands, and of the rest only the faces that the camera sees the front of: the driver would turn
/// the others away in any case, so the picture is the same.
/// </summary>
public sealed class UndersideTests : WorldTest
{
    private const string Figure = """
        MeshRenderer:
          mesh:
            shapes:
              - !Box { size: [0.6, 0.3, 0.4], bevel: 0.05, at: [0, 0.8, 0] }
            bones:
              Head:
                - !Box { size: 0.4, at: [0, 0.2, 0] }
                - !Lathe { sides: 8, profile: [[0, 0.3], [0.4, 0.32], [0.2, 0.5], [0, 0.55]] }
              LegR LegL:
                - !Box { size: [0.15, 0.5, 0.2], at: [0, -0.25, 0], taper: 1.2 }
                - !Box { size: [0.2, 0.1, 0.3], at: [0, -0.5, 0.05], turn: [10, 0, 0] }
        children:
          Head: { position: [0, 1, 0] }
          LegR: { position: [0.2, 0.6, 0] }
          LegL: { position: [-0.2, 0.6, 0] }
        """;

    private readonly RecordingBackend _backend = new();
    private readonly Camera _camera;
    private readonly Random _dice = new(5);

    public UndersideTests()
    {
        RenderSystem.Current.Backend = _backend;
        _camera = Spawn("Camera: { fieldOfView: 43 }").Require<Camera>();
    }

    // Bones tipped a little, as in a stride, and then any way at all, as in a fall; cameras from above, and any way.
    [Theory]
    [InlineData(15f, 60f, true)]
    [InlineData(15f, 180f, false)]
    [InlineData(180f, 60f, false)]
    [InlineData(180f, 180f, false)]
    public void A_figure_shows_exactly_the_same_faces_and_leaves_out_those_that_look_away(
        float tip, float aim, bool isUpright)
    {
        var figure = Spawn(Figure);
        var whole = 0;
        var handedOver = 0;
        var undersidesShown = 0;
        for (var frame = 0; frame < 40; frame++)
        {
            // Grown and shrunk, and now and then mirrored, which turns its faces inside out: its undersides look up.
            foreach (var bone in figure.Transform.Children.Append(figure.Transform))
            {
                bone.LocalRotation = Quaternion.Euler(Spread(tip), Spread(180), Spread(tip));
                bone.LocalScale = new Vector3(frame % 5 == 0 ? -1 : 1, 1, 1) * (1 + Spread(0.3f));
            }

            var way = Quaternion.Euler(90 - Spread(aim) / 2 * (isUpright ? 1 : 2), Spread(180), 0) * Vector3.Forward;
            (_camera.Transform.Position, _camera.Transform.Forward) = (figure.Transform.Position - 10 * way, way);
            Step();

            var mesh = Assert.Single(_backend.Meshes)!;
            var pose = _backend.Calls[0].Pose;
            var eye = _camera.Transform.Position;
            var indices = _backend.Indices[0];
            Assert.Equal(Facing.From(eye, mesh, pose), Facing.From(eye, mesh, pose, indices));
            whole += mesh.Indices.Length;
            handedOver += indices.Length;
            if (frame % 5 != 0)
                undersidesShown += Enumerable.Range(0, indices.Length / 3).Count(i => LooksDown(mesh, indices, i * 3));
        }

        // The shader reads a corner's bone for its dissolve as well as its matrix, so undersides keep their bones.
        Assert.All(_backend.Meshes[0]!.Vertices.ToArray(), corner => Assert.InRange(corner.Bone, 0, 3));

        // Half of a closed mesh looks away, whichever way it is seen; seen from above, a figure that stands and is not
        // mirrored does not even judge its undersides.
        Assert.InRange(handedOver, whole * 0.4f, whole * 0.6f);
        Assert.Equal(isUpright, undersidesShown == 0);
    }

    // Within 25 degrees of straight down from its bone.
    private static bool LooksDown(Mesh mesh, int[] indices, int first)
    {
        var (a, b, c) = (mesh.Vertices[indices[first]].Position, mesh.Vertices[indices[first + 1]].Position,
            mesh.Vertices[indices[first + 2]].Position);
        var front = Vector3.Cross(b - a, c - a).Normalized;
        return front.Y < -MathF.Cos(25 * Scalar.DegreesToRadians) + 1e-4f;
    }

    private float Spread(float degrees) => (_dice.NextSingle() * 2 - 1) * degrees;
}
