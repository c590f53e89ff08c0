namespace Tomblight.Engine.Rendering;

/// <summary>
/// Draws a mesh in one call. The parts of a mesh that names bones follow the scene objects of those names, wherever
/// they go afterwards; the part on an inactive or destroyed bone is not seen.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    [Authored] private Mesh? _mesh;

    /// <summary>Where the bones are looked for. Left out: under this object, and then under its parent.</summary>
    [Authored] private Transform? _skeleton;

    /// <summary>Draws the shapes of these bones alone, as for a severed limb. Left out: of all.</summary>
    [Authored] private List<string>? _onlyBones;

    /// <summary>The radius of the soft shadow on the floor beneath it; 0 for none.</summary>
    [Authored] private float _shadow;

    private Transform?[] _bones = [];

    /// <summary>How it was turned at its latest drawing, if it has been drawn.</summary>
    private Matrix4x4? _drawnTurn;

    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            _bones = [];
            if (IsRunning)
                BindBones();
        }
    }

    /// <summary>One for each of the mesh's bone names.</summary>
    public IReadOnlyList<Transform?> Bones { get => _bones; set => _bones = [.. value]; }

    public Transform Skeleton { get => _skeleton ?? Transform; set => _skeleton = value; }

    public override Bounds Bounds
    {
        get
        {
            Bounds? total = null;
            var parts = _mesh?.Geometry.BoneBounds ?? [];
            for (var i = 0; i < parts.Length; i++)
            {
                if (parts[i] is not { } part || ShownBone(i) is not { } bone)
                    continue;

                var placed = part.Transformed(bone.Matrix);
                total = total?.Including(placed) ?? placed;
            }

            return total ?? new Bounds(Transform.Position, Transform.Position);
        }
    }

    protected internal override bool IsBlank => _mesh is null;

    protected internal override void Draw(DrawList list)
    {
        if (_mesh is null)
            return;

        if (_shadow > 0 && CastsShadow)
            DrawShadow(list);

        // A hidden bone's matrix is zero, and the backend leaves its triangles out; so too an underside out of sight.
        var geometry = _mesh.Geometry;
        var bones = geometry.BoneBounds.Length;
        Span<Matrix4x4> pose = stackalloc Matrix4x4[geometry.PoseLength];
        for (var i = 0; i < bones; i++)
            pose[i] = ShownBone(i)?.Matrix ?? default;
        for (var i = bones; i < pose.Length; i++)
        {
            var bone = pose[i - bones];
            var shows = geometry.Undersides![i - bones] is { } underside && bone != default
                && Geometry.MayShowUnderside(underside, bone, list.Camera, list.Eye);
            pose[i] = shows ? bone : default;
        }

        // Each turn costs a copy of the mesh, so one that keeps turning is drawn whole.
        var turn = pose[0] with { Translation = Vector3.Zero };
        var still = pose.Length == 1 && (_drawnTurn ?? turn) == turn;
        _drawnTurn = turn;
        var materials = SlotMaterials;
        for (var slot = 0; slot < materials.Length; slot++)
        {
            var material = materials[slot];
            var mesh = still && material.Variant.Length == 0 ? ForOutlook(list, turn) : _mesh;
            list.Add(mesh, material, pose, BlockOf(slot));
        }
    }

    // Scenery under the tomb's cameras leaves out the faces that they never see. A shader keyword might sway its
    // corners, and a small mesh shares a draw whose lights are chosen for the whole batch, so those stay as they are.
    private Mesh ForOutlook(DrawList list, in Matrix4x4 turn)
    {
        var mesh = _mesh!;
        if (mesh.Vertices.Length <= DrawList.TrinketCorners || !Outlook.Holds(list.Camera))
            return mesh;

        var seen = mesh.ForOutlook(turn);
        return seen.Vertices.Length > DrawList.TrinketCorners ? seen : mesh;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (_bones.Length != (_mesh?.BoneNames.Count ?? 0))
            BindBones();
    }

    private Transform? ShownBone(int index) =>
        index == 0 ? Transform
        : index <= _bones.Length && _bones[index - 1] is { IsDestroyed: false, Object.IsActive: true } bone ? bone
        : null;

    private Transform FirstShownBone()
    {
        for (var i = 1; i <= _bones.Length; i++)
        {
            if (ShownBone(i) is { } bone)
                return bone;
        }

        return Transform;
    }

    private void BindBones() => _bones = _mesh is { BoneNames.Count: > 0 } ? [.. _mesh.BoneNames.Select(FindBone)] : [];

    private Transform? FindBone(string name)
    {
        if (_onlyBones?.Contains(name) == false)
            return null;

        var bone = Skeleton.FindDescendant(name) ?? Skeleton.Parent?.FindDescendant(name);
        if (bone is null)
            Log.Error($"{this}: its mesh follows a bone '{name}', but there is no such object.");
        return bone;
    }

    // Under the first bone, it follows a lunge or a fall. It lies on the floor, and pales as its owner leaves it.
    private void DrawShadow(DrawList list)
    {
        var anchor = FirstShownBone().Position;
        var radius = _shadow * Transform.Scale.X;
        var strength = Scalar.InverseLerp(6, 1, anchor.Y) * Scalar.InverseLerp(-0.5f, -0.1f, anchor.Y);
        list.Batch(Rendering.ShadowMaterial).AddBillboard(
            anchor with { Y = Decal.Lift },
            Vector3.Right * radius,
            Vector3.Forward * radius,
            Color.White with { A = strength });
    }
}
