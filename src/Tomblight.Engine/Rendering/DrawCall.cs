namespace Tomblight.Engine.Rendering;

/// <summary>One call of a <see cref="DrawList"/>: a posed mesh, or else a batch of triangles in world space.</summary>
public sealed class DrawCall
{
    private readonly Matrix4x4[] _pose = new Matrix4x4[Mesh.MaxBones + 1];
    private readonly MeshPart[] _parts = new MeshPart[Mesh.MaxBones + 1];
    private int _poseLength;
    private int _partCount;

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
        _partCount = 0;
        if (mesh is not null)
            ChooseParts(mesh);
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
            if (part.Count == 0 || bone < _poseLength && _pose[bone] == default)
                continue;

            if (_partCount > 0 && _parts[_partCount - 1].End == part.First)
                _parts[_partCount - 1] = _parts[_partCount - 1] with { Count = _parts[_partCount - 1].Count + part.Count };
            else
                _parts[_partCount++] = part;
        }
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
