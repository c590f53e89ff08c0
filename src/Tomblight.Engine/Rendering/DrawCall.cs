namespace Tomblight.Engine.Rendering;

/// <summary>One call of a <see cref="DrawList"/>: a posed mesh, or else a batch of triangles in world space.</summary>
public sealed class DrawCall
{
    /// <summary>
    /// How far off edge-on, as a share of the way to the eye, a triangle's back may be turned and the triangle still be
    /// handed over: the driver judges its corners once they are placed and rounded, and might see its front.
    /// </summary>
    private const float EdgeOnSlack = 1e-3f;

    private readonly Matrix4x4[] _pose = new Matrix4x4[Mesh.MaxBones + 1];
    private MeshPart[] _parts = new MeshPart[Mesh.MaxBones + 1];
    private int _poseLength;
    private int _partCount;
    private int[] _facing = [];
    private int _facingLength = -1;

    public Mesh? Mesh { get; private set; }

    public MeshBuilder? Batch { get; internal set; }

    public Material Material { get; private set; } = null!;

    public PropertyBlock? Overrides { get; internal set; }

    /// <summary>The renderer's own matrix, and then that of each bone.</summary>
    public ReadOnlySpan<Matrix4x4> Pose => _pose.AsSpan(0, _poseLength);

    /// <summary>
    /// What to draw of the mesh: the triangles of the bones that its pose shows, a zero matrix being a hidden bone.
    /// Empty for a batch, which is drawn whole.
    /// </summary>
    public ReadOnlySpan<MeshPart> Parts => _parts.AsSpan(0, _partCount);

    /// <summary>
    /// Whether the call hands over only <see cref="Facing"/>, rather than its parts whole: a figure and a chunk of the
    /// tomb do, since half of any closed mesh looks away from the camera, and the driver would shade the corners of those
    /// triangles only to turn them away.
    /// </summary>
    public bool IsFaced => _facingLength >= 0;

    /// <summary>
    /// The indices of those triangles of the parts that show their front to the camera, or are so nearly edge-on that
    /// the driver might see it: the picture is the same. Empty unless <see cref="IsFaced"/>.
    /// </summary>
    public ReadOnlySpan<int> Facing => _facing.AsSpan(0, Math.Max(_facingLength, 0));

    /// <summary>Whether the call has no triangle to hand over.</summary>
    public bool IsEmpty => Batch?.IsEmpty ?? (IsFaced ? _facingLength == 0 : _partCount == 0);

    public Bounds Bounds { get; internal set; }

    public bool IsHighlighted { get; internal set; }

    /// <summary>A batch of whole meshes, whose backs are never seen, rather than of quads seen from both sides.</summary>
    public bool IsClosed { get; internal set; }

    /// <summary>What a batch gathers, so that each kind keeps a call of its own, with the box around its own.</summary>
    internal Gathering Gathering { get; set; }

    /// <summary>Orders the calls that their materials leave equal.</summary>
    internal float Rank { get; set; }

    internal void Reset(Mesh? mesh, Material material, ReadOnlySpan<Matrix4x4> pose)
    {
        (Mesh, Material, Overrides, IsHighlighted, IsClosed) = (mesh, material, null, false, false);
        Gathering = Gathering.Open;
        Batch = null;
        pose.CopyTo(_pose);
        _poseLength = pose.Length;
        (_partCount, _facingLength) = (0, -1);
        if (mesh is not null)
            ChooseParts(mesh);
    }

    /// <summary>
    /// Keeps, of the triangles of the parts, those that the viewer may see the front of. Each is judged in its bone's
    /// own space, where the eye is brought once for each bone: a placement keeps which side of a plane a point is on,
    /// and a mirroring one swaps which side the front is.
    /// </summary>
    internal void KeepFacing(in Viewer viewer)
    {
        var geometry = Mesh!.Geometry;
        var (fronts, bones, indices) = (geometry.Fronts, geometry.TriangleBones, geometry.Indices);
        Span<(Vector4 View, float Slack)> views = stackalloc (Vector4, float)[_poseLength];
        Span<bool> known = stackalloc bool[_poseLength];
        var most = 0;
        foreach (var part in Parts)
            most += part.Count;
        if (_facing.Length < most)
            _facing = new int[Math.Max(most, _facing.Length * 2)];

        var kept = 0;
        foreach (var part in Parts)
        {
            for (var triangle = part.First / 3; triangle < part.End / 3; triangle++)
            {
                var bone = bones[triangle];
                if (!known[bone])
                    (views[bone], known[bone]) = (View(viewer, bone, geometry), true);

                if (Vector4.Dot(fronts[triangle], views[bone].View) < -views[bone].Slack)
                    continue;

                indices.AsSpan(triangle * 3, 3).CopyTo(_facing.AsSpan(kept));
                kept += 3;
            }
        }

        _facingLength = kept;
    }

    /// <summary>
    /// Keeps, of a mesh built in regions, those whose box the frustum reaches: the driver would shade the corners of the
    /// rest only to find them off the picture. A tomb's piece of floor and walls often lies half off the screen.
    /// </summary>
    internal void KeepRegions(in Frustum frustum)
    {
        var regions = Mesh!.Geometry.Regions!;
        if (_parts.Length < regions.Length)
            _parts = new MeshPart[regions.Length];

        _partCount = 0;
        foreach (var region in regions)
        {
            if (frustum.Intersects(region.Box.Transformed(_pose[0])))
                AddPart(region.Part);
        }
    }

    /// <summary>
    /// Whether another piece of the same figure may join this call: such as the head and the arm that a corpse may lose,
    /// which a renderer of its own draws on the bones of the rest. The poses must agree wherever both show a bone, which
    /// rules out another figure at its first bone; the meshes and materials may be copies, but of one each.
    /// </summary>
    internal bool Fits(DrawCall piece)
    {
        if (!IsFaced || !piece.IsFaced || piece._poseLength != _poseLength)
            return false;

        for (var i = 0; i < _poseLength; i++)
        {
            if (_pose[i] != default && piece._pose[i] != default && _pose[i] != piece._pose[i])
                return false;
        }

        return piece.Mesh!.Geometry.IsTwinOf(Mesh!.Geometry) && piece.Material.IsTwinOf(Material);
    }

    /// <summary>
    /// Draws a piece that <see cref="Fits"/> in this call: the driver's cost of a call is that of hundreds of triangles.
    /// </summary>
    internal void Join(DrawCall piece)
    {
        for (var i = 0; i < _poseLength; i++)
        {
            if (_pose[i] == default)
                _pose[i] = piece._pose[i];
        }

        if (_facing.Length < _facingLength + piece._facingLength)
            Array.Resize(ref _facing, Math.Max(_facingLength + piece._facingLength, _facing.Length * 2));
        piece.Facing.CopyTo(_facing.AsSpan(_facingLength));
        _facingLength += piece._facingLength;
        _partCount = 0;
        ChooseParts(Mesh!);
        Bounds = Bounds.Including(piece.Bounds);
    }

    // What a front is measured against in a bone's space: the eye, or for an orthographic camera the way back to it,
    // turned about if the bone mirrors; and the slack, which grows with the farthest that any corner of the bone can be
    // from the eye. A bone that flattens its corners, so that no side can be told, keeps all.
    private (Vector4 View, float Slack) View(in Viewer viewer, int bone, Geometry geometry)
    {
        var pose = _pose[bone];
        var turn = pose.GetDeterminant();
        if (turn == 0 || !float.IsFinite(turn) || !Matrix4x4.Invert(pose, out var inverse))
            return (Vector4.Zero, 1);

        var side = MathF.Sign(turn);
        if (viewer.IsOrthographic)
        {
            var back = Vector3.TransformNormal(-viewer.Forward, inverse);
            return (new Vector4(back, 0) * side, EdgeOnSlack * back.Length());
        }

        var eye = Vector3.Transform(viewer.Eye, inverse);
        var reach = geometry.BoneBounds[bone] is { } box
            ? Vector3.Distance(eye, box.Center) + box.Size.Length() / 2
            : 0;
        return (new Vector4(eye, -1) * side, EdgeOnSlack * reach);
    }

    private void ChooseParts(Mesh mesh)
    {
        if (mesh.Geometry.BoneParts is not { } bones)
        {
            _parts[_partCount++] = new MeshPart(0, mesh.Indices.Length);
            return;
        }

        for (var bone = 0; bone < bones.Length; bone++)
        {
            var part = bones[bone];
            if (part.Count > 0 && (bone >= _poseLength || _pose[bone] != default))
                AddPart(part);
        }
    }

    // A run that follows on from the last one lengthens it, so that the driver is handed as few runs as can be.
    private void AddPart(MeshPart part)
    {
        if (_partCount > 0 && _parts[_partCount - 1].End == part.First)
            _parts[_partCount - 1] = _parts[_partCount - 1] with { Count = _parts[_partCount - 1].Count + part.Count };
        else
            _parts[_partCount++] = part;
    }
}

/// <summary>The kinds of batch.</summary>
internal enum Gathering
{
    /// <summary>Quads and ribbons, seen from both sides.</summary>
    Open,

    /// <summary>Small meshes, each of a renderer of its own.</summary>
    Trinkets,

    /// <summary>Closed meshes that effects throw about.</summary>
    Solids,
}
