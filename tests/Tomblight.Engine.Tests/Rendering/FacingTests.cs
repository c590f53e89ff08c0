using Tomblight.Engine.Rendering;

namespace Tomblight.Engine.Tests.Rendering;

/// <summary>
/// The driver never draws the back of a triangle in a closed batch, so copies of closed meshes leave such triangles
/// out before they reach it: exactly those, however the mesh and the camera are turned.
/// </summary>
public sealed class FacingTests : WorldTest
{
    private readonly RecordingBackend _backend = new();
    private readonly Camera _camera;
    private readonly Random _dice = new(7);

    public FacingTests()
    {
        RenderSystem.Current.Backend = _backend;
        _camera = Spawn("Camera: { orthographicSize: 3 }").Require<Camera>();
    }

    [Theory]
    [InlineData("!Box { bevel: 0.1 }", false)]
    [InlineData("!Cylinder { sides: 12, height: 0.2 }", false)]
    [InlineData("!Lathe { profile: [[0, 0], [0.5, 0.3], [0.2, 0.8], [0, 1]], sides: 7 }", true)]
    public void A_small_mesh_in_a_shared_draw_keeps_exactly_the_triangles_whose_outsides_face_the_camera(
        string shape, bool orthographic)
    {
        var coin = Spawn($"MeshRenderer: {{ mesh: {{ shapes: [{shape}] }} }}");
        var mesh = coin.Require<MeshRenderer>().Mesh!;
        _camera.IsOrthographic = orthographic;
        for (var frame = 0; frame < 30; frame++)
        {
            // A mirror image is turned back outward in the batch.
            var mirrored = frame % 2 == 1;
            (coin.Transform.Rotation, coin.Transform.LocalScale) = (RandomTurn(), new Vector3(mirrored ? -1 : 1, 2, 1));
            AimCamera();
            Step();

            var facing = Enumerable.Range(0, mesh.Indices.Length / 3)
                .Count(triangle => Faces(mesh, coin.Transform.Matrix, triangle * 3) != mirrored);
            var (_, _, triangles, _) = Assert.Single(_backend.Calls);
            Assert.Equal(facing, triangles);
            Assert.True(_backend.AreClosed[0]);
        }
    }

    // A chip is closed; a tongue of flame open at its foot, and a flash that adds light, show their insides.
    [Theory]
    [InlineData("!Gem { sides: 3, foot: 0 }", "", true)]
    [InlineData("!Gem { sides: 5, foot: 0.45 }", "", false)]
    [InlineData("!Gem { sides: 3, foot: 0 }", "material: { blend: Additive }", false)]
    public void Thrown_pieces_leave_out_their_backs_only_if_they_are_closed_and_solid(
        string shape, string material, bool isClosed)
    {
        Spawn($$"""
            ParticleEmitter:
              burst: 20
              {{material}}
              birth: { lifetime: 5, speed: 1, spread: 180, size: 0.5, spin: [100, 900] }
              life: { form: Debris, mesh: { shapes: [{{shape}}] } }
            """);
        AimCamera();
        Step(10);

        var (_, _, handedOver, _) = Assert.Single(_backend.Calls);
        var all = 20 * ContentMesh(shape).Indices.Length / 3;
        Assert.Equal(isClosed, _backend.AreClosed[0]);
        Assert.InRange(handedOver, isClosed ? all / 4 : all, isClosed ? all * 3 / 4 : all);
    }

    private Mesh ContentMesh(string shape) =>
        Spawn($"MeshRenderer: {{ mesh: {{ shapes: [{shape}] }} }}").Require<MeshRenderer>().Mesh!;

    private void AimCamera()
    {
        var way = Vector3.Normalize(new Vector3(
            _dice.NextSingle() * 2 - 1, _dice.NextSingle() * 2 - 1, _dice.NextSingle() * 2 - 1) + Vector3.UnitZ * 0.01f);
        (_camera.Transform.Position, _camera.Transform.Forward) = (-8 * way, way);
    }

    private Quaternion RandomTurn() =>
        Quaternion.Euler(_dice.NextSingle() * 360, _dice.NextSingle() * 360, _dice.NextSingle() * 360);

    // As the driver judges it: by the way its corners run on the picture.
    private bool Faces(Mesh mesh, in Matrix4x4 placement, int first)
    {
        Span<Vector3> corners = stackalloc Vector3[3];
        for (var i = 0; i < 3; i++)
            corners[i] = Vector3.Transform(mesh.Vertices[mesh.Indices[first + i]].Position, placement);

        var front = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]);
        var way = _camera.IsOrthographic ? -_camera.Transform.Forward : _camera.Transform.Position - corners[0];
        return Vector3.Dot(front, way) > 0;
    }
}
