namespace Tomblight.Engine.Rendering;

/// <summary>One call of a <see cref="DrawList"/>: a posed mesh, or else a batch of triangles in world space.</summary>
public sealed class DrawCall
{
    private readonly Matrix4x4[] _pose = new Matrix4x4[Mesh.MaxBones + 1];
    private int _poseLength;

    public Mesh? Mesh { get; private set; }

    public MeshBuilder? Batch { get; internal set; }

    public Material Material { get; private set; } = null!;

    public PropertyBlock? Overrides { get; internal set; }

    /// <summary>The renderer's own matrix, and then that of each bone.</summary>
    public ReadOnlySpan<Matrix4x4> Pose => _pose.AsSpan(0, _poseLength);

    public Bounds Bounds { get; internal set; }

    public bool IsHighlighted { get; internal set; }

    /// <summary>Orders the calls that their materials leave equal.</summary>
    internal float Rank { get; set; }

    internal void Reset(Mesh? mesh, Material material, ReadOnlySpan<Matrix4x4> pose)
    {
        (Mesh, Material, Overrides, IsHighlighted) = (mesh, material, null, false);
        Batch = null;
        pose.CopyTo(_pose);
        _poseLength = pose.Length;
    }
}
