/*
 * Checks which draw calls a frame makes from spawned scenes: how many, in what order, with which
 * poses and how many triangles. The constructor puts a recording backend in place of the graphics
 * card and a camera at z = -30, which sees the front of boxes near the origin. The recorder
 * empties its lists when a frame begins, so a test changes the scene, calls Step and then reads
 * the calls of that frame alone. The garment and flashing tests read renderers and materials
 * directly and need no frame.
 */
using Tomblight.Engine.Particles;
using Tomblight.Engine.Rendering;

namespace Tomblight.Engine.Tests.Rendering;

public sealed class DrawingTests : WorldTest
{
    /// <summary>
    /// The arms share one listed shape, which is mirrored for one of them: unit boxes at x = -1, 0
    /// and 1 make the figure 3 wide. Coat has a renderer, but neither a mesh nor bones of its own.
    /// </summary>
    private const string Figure = """
        MeshRenderer: { mesh: { bones: { Hips: [!Box {}], ArmR ArmL: [!Box { at: [1, 0, 0] }] } } }
        children: { Hips: {}, Hips/ArmR: {}, Hips/ArmL: {}, Coat: { MeshRenderer: {} } }
        """;

    /// <summary>A bone keeps it out of the batch of small meshes, so that it is a call of its own.</summary>
    private const string Puppet = "{ MeshRenderer: { mesh: { bones: { Hips: [!Box {}] } } }, children: { Hips: {} } }";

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

        // The arm is detached before the figure moves, so it stays at the origin while the rest
        // goes to x = 100.
        right.SetParent(null);
        figure.Transform.Position = Vector3.Right * 100;
        left.Object.SetActive(false);
        Step();

        // After the renderer's own matrix the pose holds those of the bones: the hips go with the
        // figure, the severed arm keeps the identity, and the hidden arm gets a matrix of zeros,
        // which shrinks its box to a point so that no triangle of it counts.
        var (_, pose, triangles, _) = Assert.Single(_backend.Calls);
        Assert.Equal([figure.Transform.Matrix, Matrix4x4.Identity, default], pose[1..4]);
        // Of the two boxes left, the front and the side that the camera sees.
        Assert.Equal(8, triangles);

        // This arm was the part in view. The hips that remain at x = 100 lie outside the picture,
        // so the next frame has no call.
        right.Object.DestroyNow();
        Step();
        Assert.Empty(_backend.Calls);
    }

    [Fact]
    public void The_pieces_of_a_figure_are_drawn_in_one_call_with_the_faces_of_each_and_another_figure_in_its_own()
    {
        // Both renderers draw from the same mesh, one the hips and left arm, the other the right
        // arm, so their indices mean the same corners and can be compared below.
        const string severed = """
            MeshRenderer: { mesh: body, onlyBones: [Hips, ArmL] }
            children: { Hips: {}, Hips/ArmR: {}, Hips/ArmL: {}, Arm: { MeshRenderer: { mesh: body, onlyBones: [ArmR] } } }
            """;
        var figure = Spawn(severed, ("body", "!Mesh { bones: { Hips: [!Box {}], ArmR ArmL: [!Box { at: [1, 0, 0] }] } }"));
        var other = figure.Copy();
        // The copy has to stand elsewhere, because calls are told apart by the first matrix of
        // their pose.
        other.Transform.Position = new Vector3(4, 1, 0);
        Step();

        Assert.Equal(2, _backend.Calls.Count);
        var joined = _backend.Indices[_backend.Calls.FindIndex(call => call.Pose[0] == figure.Transform.Matrix)];

        // A copy of the material that draws just as the original still joins; one with values of its own does not.
        var arm = figure.Transform.FindDescendant("Arm")!.Require<MeshRenderer>();
        _ = arm.Material;
        Step();
        Assert.Equal(2, _backend.Calls.Count);

        arm.Material.SetFloat("_Whiteness", 0.5f);
        Step();

        Assert.Equal(3, _backend.Calls.Count);
        var apart = Enumerable.Range(0, 3).Where(i => _backend.Calls[i].Pose[0] != other.Transform.Matrix).ToArray();
        Assert.All(apart, i => Assert.NotEmpty(_backend.Indices[i]));
        // Neither the figure nor the camera has moved, so the two calls must divide the joined
        // call's indices with none lost or repeated. Sorting takes the order of joining out of the
        // comparison.
        Assert.Equal(joined.Order(), apart.SelectMany(i => _backend.Indices[i]).Order());
    }

    [Fact]
    public void A_garment_follows_the_bones_of_its_wearer()
    {
        var figure = Spawn(Figure, ("coat", "!Mesh { bones: { ArmL: [!Box {}] } }"));
        var coat = figure.Transform.FindDescendant("Coat")!.Require<MeshRenderer>();

        coat.Mesh = ContentStore.Current.Load<Mesh>("coat");
        figure.Transform.FindDescendant("ArmL")!.Position = Vector3.Up * 3;

        // The coat has no ArmL below it, so the bone must be found in the figure that wears it. No
        // frame runs after the bone moves, so the bounds must be right as soon as they are read.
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
        // Read through SharedMaterial, since asking for Material would give the second renderer a
        // copy and the test would no longer look at the shared one.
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

        // The object at x = 90 is out of view and adds to neither count below. The halos of the
        // other two share one additive draw, with two triangles for each.
        Step();

        // Of the boxes that share a draw, the camera sees the front of each, and the side of the second.
        Assert.Equal(
            [(BlendMode.Opaque, 6), (BlendMode.Additive, 4)],
            _backend.Calls.Select(call => (call.Material.Blend, call.Triangles)));
    }

    [Fact]
    public void A_camera_follows_each_renderer_to_the_layer_that_it_is_moved_to()
    {
        RenderSystem.Current.Cameras[0].Layers = LayerMask.Of(0);
        var (seen, unseen) = (Spawn(Puppet), Spawn(Puppet));
        unseen.Layer = 3;
        Step();
        Assert.Single(_backend.Calls);

        // The unseen one takes the place of the seen one in the system's list.
        seen.SetActive(false);
        Step();
        Assert.Empty(_backend.Calls);

        // Changed while active: the renderer must reach the camera's layer without being switched
        // off and on.
        unseen.Layer = 0;
        Step();
        Assert.Single(_backend.Calls);

        // Changed while inactive: the new layer must hold once the renderer comes back.
        unseen.SetActive(false);
        unseen.Layer = 3;
        unseen.SetActive(true);
        Step();
        Assert.Empty(_backend.Calls);

        seen.SetActive(true);
        Step();
        Assert.Single(_backend.Calls);
    }

    [Fact]
    public void Each_camera_hands_over_its_own_list_though_all_are_filled_first()
    {
        var near = RenderSystem.Current.Cameras[0];
        near.Layers = LayerMask.Of(0);
        // Both cameras stand in the same place; they differ in layer and in depth, which puts this
        // one second.
        var far = Spawn("{ position: [0, 0, -30], Camera: { depth: 1 } }").Require<Camera>();
        far.Layers = LayerMask.Of(3);
        var (seen, seenFar) = (Spawn(Puppet), Spawn(Puppet));
        seenFar.Layer = 3;
        seenFar.Transform.Position = Vector3.Right * 2;
        Step();

        // Calls are recorded in the order in which the lists arrive, and the puppets stand at x =
        // 0 and x = 2, so a list with the wrong contents would show as a wrong position.
        Assert.Equal([near, far], _backend.Filmed);
        Assert.Equal(
            [seen.Transform.Position, seenFar.Transform.Position],
            _backend.Calls.Select(call => call.Pose[0].Translation));
    }

    [Fact]
    public void An_emitter_and_a_trail_are_drawn_only_while_they_have_something_to_show()
    {
        var emitter = Spawn("ParticleEmitter: { burst: 3, birth: { lifetime: 0.5 } }").Require<ParticleEmitter>();
        Step();
        Assert.Equal(6, Assert.Single(_backend.Calls).Triangles);

        // Long enough to outlast the lifetime of 0.5, so no particle is left and the emitter makes
        // no call at all.
        Run(1);
        Assert.Empty(_backend.Calls);

        emitter.Play();
        Step();
        Assert.Equal(6, Assert.Single(_backend.Calls).Triangles);

        // Cleared first, so that any call from here on can come from the trail alone. A trail that
        // has not moved yet has nothing to draw.
        emitter.StopAndClear();
        var trail = Spawn("Trail: { time: 10 }");
        Step();
        Assert.Empty(_backend.Calls);

        trail.Transform.Position = Vector3.Right;
        Step();
        Assert.Equal(4, Assert.Single(_backend.Calls).Triangles);
    }

    [Fact]
    public void Small_meshes_of_a_material_share_one_draw_in_their_places_unless_one_has_values_of_its_own()
    {
        var scene = Spawn("""
            children:
              Coin: { MeshRenderer: { mesh: { shapes: [!Box {}] } }, position: [4, 0, 0] }
              Orb: { MeshRenderer: { mesh: { shapes: [!Box { size: 2 }] } }, position: [0, 2, 0] }
              Flashed: { MeshRenderer: { mesh: { shapes: [!Box {}] } }, position: [-4, 0, 0] }
              Figure: { MeshRenderer: { mesh: { bones: { Hips: [!Box {}] } } }, children: { Hips: {} } }
            """);
        var flash = new PropertyBlock();
        flash.SetFloat("_Whiteness", 1);
        // Values of its own keep this box out of the shared draw. Its call hands over the whole
        // box, 12 triangles, where the figure's hands over the 2 of its front.
        scene.Transform.FindDescendant("Flashed")!.Require<MeshRenderer>().SetPropertyBlock(flash);

        Step();

        // Of each box in the shared draw, the camera sees the front and the side towards it: the orb's underside.
        var shared = Assert.Single(_backend.Calls, call => call.Pose is [var only] && only == Matrix4x4.Identity);
        Assert.Equal(8, shared.Triangles);
        // The corners are handed over already in world space, hence the single identity matrix.
        // The orb spans x -1 to 1 and y 1 to 3, the coin x 3.5 to 4.5 and y -0.5 to 0.5, which
        // together give this box.
        Assert.Equal((new Vector3(-1, -0.5f, -1), new Vector3(4.5f, 3, 1)), (shared.Corners.Min, shared.Corners.Max));
        // A figure hands over what faces the camera too, but in its own call, with its bones.
        Assert.Equal([2, 8, 12], _backend.Calls.Select(call => call.Triangles).Order());
    }
}
