using System.Runtime.InteropServices;

namespace Tomblight.Engine.Rendering;

/// <summary>
/// What a camera that films only changes last filmed into its target: its place, its calls with their meshes, values
/// and poses, the batches' corners, the globals, and the target as the film left it. Any of these changed, or another
/// target, it films again.
/// </summary>
internal sealed class LastFilm
{
    private readonly List<KeptCall> _calls = [];
    private readonly List<Matrix4x4> _poses = [];
    private readonly List<Vertex> _corners = [];
    private readonly List<int> _indices = [];
    private Matrix4x4 _viewProjection;
    private Color _background;
    private bool _clears;
    private int _globals;
    private RenderTexture? _target;
    private int _targetVersion;
    private bool _isKept;

    /// <summary>Whether the camera would film now just what it last filmed, into a target that nobody has touched.</summary>
    public bool Matches(DrawList list, RenderSystem system)
    {
        var camera = list.Camera;
        if (!_isKept || camera.ViewProjection != _viewProjection || camera.Background != _background
            || camera.Clears != _clears || system.Globals.Version != _globals || camera.Target != _target
            || _target!.Version != _targetVersion || list.Calls.Length != _calls.Count)
        {
            return false;
        }

        var (poses, corners, indices) = (0, 0, 0);
        for (var i = 0; i < _calls.Count; i++)
        {
            var call = list.Calls[i];
            if (KeptCall.Of(call) != _calls[i] || !Same(call.Pose, _poses, ref poses))
                return false;

            if (call.Batch is { } batch && (!Same<Vertex>(batch.Vertices, _corners, ref corners)
                || !Same(batch.Indices, _indices, ref indices)))
            {
                return false;
            }
        }

        return poses == _poses.Count && corners == _corners.Count && indices == _indices.Count;
    }

    /// <summary>Keeps what was just filmed, once the film and everything that answered it are done.</summary>
    public void Keep(DrawList list, RenderSystem system)
    {
        var camera = list.Camera;
        (_viewProjection, _background, _clears) = (camera.ViewProjection, camera.Background, camera.Clears);
        (_globals, _target, _targetVersion, _isKept) = (system.Globals.Version, camera.Target, camera.Target!.Version, true);
        _calls.Clear();
        _poses.Clear();
        _corners.Clear();
        _indices.Clear();
        foreach (var call in list.Calls)
        {
            _calls.Add(KeptCall.Of(call));
            _poses.AddRange(call.Pose);
            if (call.Batch is { } batch)
            {
                _corners.AddRange(batch.Vertices);
                _indices.AddRange(batch.Indices);
            }
        }
    }

    /// <summary>Forgets it, so that the next frame films.</summary>
    public void Forget() => _isKept = false;

    // Compares a run of values with the kept ones from a place on, and moves the place past them.
    private static bool Same<T>(ReadOnlySpan<T> values, List<T> kept, ref int from)
        where T : unmanaged
    {
        if (from + values.Length > kept.Count)
            return false;

        var span = CollectionsMarshal.AsSpan(kept).Slice(from, values.Length);
        from += values.Length;
        return MemoryMarshal.AsBytes(values).SequenceEqual(MemoryMarshal.AsBytes((ReadOnlySpan<T>)span));
    }

    /// <summary>What a call draws with, and the versions of the values that it draws with.</summary>
    private readonly record struct KeptCall(
        Mesh? Mesh, Material Material, int MaterialVersion, PropertyBlock? Overrides, int OverridesVersion,
        bool IsHighlighted)
    {
        public static KeptCall Of(DrawCall call) => new(call.Mesh, call.Material, call.Material.Properties.Version,
            call.Overrides, call.Overrides?.Version ?? 0, call.IsHighlighted);
    }
}
