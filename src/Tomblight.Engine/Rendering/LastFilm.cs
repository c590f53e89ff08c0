using System.Runtime.InteropServices;

namespace Tomblight.Engine.Rendering;

/// <summary>
/// What a camera that films only changes last filmed into its target: its place, its calls with their meshes, values
/// and poses, the batches' corners, the globals, and the target as the film left it. Any of these changed, it films
/// again.
/// </summary>
internal sealed class LastFilm
{
    private readonly List<(Mesh? Mesh, Material Material, PropertyBlock? Overrides)> _calls = [];
    private readonly List<int> _numbers = [];
    private readonly List<Matrix4x4> _poses = [];
    private readonly List<Vertex> _corners = [];
    private readonly List<int> _indices = [];
    private Matrix4x4 _viewProjection;
    private Color _background;
    private bool _clears;
    private int _globals;
    private int _target;
    private bool _isKept;

    /// <summary>Whether the camera would film now just what it last filmed, into a target that nobody has touched.</summary>
    public bool Matches(DrawList list, RenderSystem system)
    {
        var camera = list.Camera;
        if (!_isKept || camera.ViewProjection != _viewProjection || camera.Background != _background
            || camera.Clears != _clears || system.Globals.Version != _globals || camera.Target!.Version != _target
            || list.Calls.Length != _calls.Count)
        {
            return false;
        }

        var (numbers, poses, corners, indices) = (0, 0, 0, 0);
        foreach (var call in list.Calls)
        {
            var known = _calls[numbers / 3];
            if (call.Mesh != known.Mesh || call.Material != known.Material || call.Overrides != known.Overrides
                || call.Material.Properties.Version != _numbers[numbers++]
                || (call.Overrides?.Version ?? 0) != _numbers[numbers++]
                || (call.IsHighlighted ? 1 : 0) != _numbers[numbers++]
                || !Same(call.Pose, _poses, ref poses))
            {
                return false;
            }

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
        (_globals, _target, _isKept) = (system.Globals.Version, camera.Target!.Version, true);
        _calls.Clear();
        _numbers.Clear();
        _poses.Clear();
        _corners.Clear();
        _indices.Clear();
        foreach (var call in list.Calls)
        {
            _calls.Add((call.Mesh, call.Material, call.Overrides));
            _numbers.Add(call.Material.Properties.Version);
            _numbers.Add(call.Overrides?.Version ?? 0);
            _numbers.Add(call.IsHighlighted ? 1 : 0);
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
}
