using Tomblight.Engine.Rendering;

namespace Tomblight.Engine.Tests.Rendering;

public sealed class DrawingTests : WorldTest
{
    private const string Figure = """
        MeshRenderer: { mesh: { bones: { Hips: [!Box {}], ArmR ArmL: [!Box { at: [1, 0, 0] }] } } }
        children: { Hips: {}, Hips/ArmR: {}, Hips/ArmL: {}, Coat: { MeshRenderer: {} } }
        """;

    private readonly RecordingBackend _backend = new();

    public DrawingTests()
    {
        RenderSystem.Current.Backend = _backend;
        Spawn("{ position: [0, 0, -30], Camera: {} }");
    }

    [Fact]
    public void A_figure_stays_one_call_when_a_limb_is_cut_off_hidden_or_destroyed()
    {
        var figure = Spawn(Figure);
        var (right, left) = (figure.Transform.FindDescendant("ArmR")!, figure.Transform.FindDescendant("ArmL")!);
        Assert.Equal(new Vector3(3, 1, 1), figure.Require<MeshRenderer>().Bounds.Size);

        right.SetParent(null);
        figure.Transform.Position = Vector3.Right * 100;
        left.Object.SetActive(false);
        Step();

        var (_, pose, triangles) = Assert.Single(_backend.Calls);
        Assert.Equal([figure.Transform.Matrix, Matrix4x4.Identity, default], pose[1..]);
        Assert.Equal(24, triangles);

        right.Object.DestroyNow();
        Step();
        Assert.Empty(_backend.Calls);
    }

    [Fact]
    public void A_garment_follows_the_bones_of_its_wearer()
    {
        var figure = Spawn(Figure, ("coat", "!Mesh { bones: { ArmL: [!Box {}] } }"));
        var coat = figure.Transform.FindDescendant("Coat")!.Require<MeshRenderer>();

        coat.Mesh = ContentStore.Current.Load<Mesh>("coat");
        figure.Transform.FindDescendant("ArmL")!.Position = Vector3.Up * 3;

        AssertNear(Vector3.Up * 3, coat.Bounds.Center);
    }

    [Fact]
    public void Flashing_one_renderer_leaves_the_others_of_its_material_alone()
    {
        var first = Spawn("MeshRenderer: { material: { floats: { _Cutoff: 0.5 } } }").Require<MeshRenderer>();
        var second = first.Copy();

        first.Material.SetFloat("_Whiteness", 1);
        first.Material.EnableKeyword("USE_GLOW");

        Assert.Equal((1, 0.5f), (first.Material.GetFloat("_Whiteness"), first.Material.GetFloat("_Cutoff")));
        Assert.Equal((0, ""), (second.SharedMaterial.GetFloat("_Whiteness"), second.SharedMaterial.Variant));
    }

    [Fact]
    public void Halos_batch_and_are_drawn_after_the_scenery()
    {
        Spawn("""
            children:
              A: { Glow: {}, MeshRenderer: { mesh: { shapes: [!Box {}] } } }
              B: { Glow: {}, MeshRenderer: { mesh: { shapes: [!Box {}] } }, position: [1, 0, 0] }
              Far: { Glow: {}, MeshRenderer: { mesh: { shapes: [!Box {}] } }, position: [90, 0, 0] }
            """);

        Step();

        Assert.Equal(
            [(BlendMode.Opaque, 12), (BlendMode.Opaque, 12), (BlendMode.Additive, 4)],
            _backend.Calls.Select(call => (call.Material.Blend, call.Triangles)));
    }
}
