using Tomblight.Engine.Rendering;

namespace Tomblight.Engine.Tests.Rendering;

/// <summary>
/// Scenery under the tomb's cameras hands over only the triangles that such a camera could see from
/// the front: the driver would turn the others away in any case, so the picture is the same.
/// </summary>
public sealed class OutlookTests : WorldTest
{
    private const string Scenery = """
        MeshRenderer:
          mesh:
            shapes:
              - !Lathe { sides: 12, profile: [[0, 0], [0.5, 0.1], [0.4, 0.6], [0.2, 0.9], [0, 1]] }
              - !Box { size: [0.8, 0.3, 0.8], bevel: 0.05, at: [1, 0.15, 0] }
              - !Cylinder { sides: 8, radius: 0.2, at: [-1, 0.5, 0.3], turn: [70, 0, 20] }
        """;

    private readonly RecordingBackend _backend = new();
    private readonly Camera _camera;
    private readonly Random _dice = new(3);

    public OutlookTests()
    {
        RenderSystem.Current.Backend = _backend;
        _camera = Spawn("Camera: { fieldOfView: 43 }").Require<Camera>();
    }

    // The tomb's own shots, the throne room's and a developer's range leave faces out; a camera that looks level, up,
    // back or too wide is handed the whole mesh.
    [Theory]
    [InlineData(50, 0, 43, true)]
    [InlineData(57, 0, 43, true)]
    [InlineData(36, 0, 43, true)]
    [InlineData(42, 0, 55, true)]
    [InlineData(54, 3, 43, true)]
    [InlineData(20, 0, 43, false)]
    [InlineData(54, 20, 43, false)]
    [InlineData(25, 180, 43, false)]
    [InlineData(-30, 0, 43, false)]
    [InlineData(54, 0, 90, false)]
    public void Only_cameras_that_look_as_the_tombs_do_are_handed_the_shorter_mesh(
        float pitch, float yaw, float fieldOfView, bool isShorter)
    {
        var whole = Spawn(Scenery).Require<MeshRenderer>().Mesh!;
        _camera.Transform.Rotation = Quaternion.Euler(pitch, yaw, 0);
        _camera.Transform.Position = -12 * _camera.Transform.Forward;
        _camera.FieldOfView = fieldOfView;
        Step();

        Assert.Equal(isShorter, _backend.Meshes.Single() != whole);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(180f, false)]
    [InlineData(-37f, false)]
    [InlineData(0f, true)]
    public void Scenery_hands_over_fewer_triangles_and_shows_exactly_the_same_faces_unless_it_keeps_turning(
        float turn, bool moves)
    {
        var scenery = Spawn(Scenery);
        scenery.Transform.Rotation = Quaternion.Euler(0, turn, 0);
        var whole = scenery.Require<MeshRenderer>().Mesh!;
        for (var frame = 0; frame < 40; frame++)
        {
            if (moves)
                scenery.Transform.Rotation = Quaternion.Euler(0, frame * 9, 0);
            AimCamera(scenery.Transform.Position);
            Step();

            var handedOver = Assert.Single(_backend.Meshes)!;
            Matrix4x4[] placement = [scenery.Transform.Matrix];
            var eye = _camera.Transform.Position;
            Assert.Equal(Facing.From(eye, whole, placement), Facing.From(eye, handedOver, placement));
            Assert.Equal(moves && frame > 0, handedOver == whole);
        }
    }

    // Somewhere in a room, a shot's pitch, and a little more when the camera leans in.
    private void AimCamera(Vector3 target)
    {
        var pitch = 36 + 21 * _dice.NextSingle();
        _camera.Transform.Rotation = Quaternion.Euler(pitch, 0, 0);
        var aside = new Vector3(_dice.NextSingle() * 6 - 3, 0, _dice.NextSingle() * 6 - 3);
        _camera.Transform.Position = target + aside - _camera.Transform.Forward * (10 + 12 * _dice.NextSingle());
    }
}
