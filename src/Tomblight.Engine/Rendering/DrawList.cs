using System.Runtime.InteropServices;

namespace Tomblight.Engine.Rendering;

/// <summary>
/// What one camera sees in one frame, in the order in which to draw it. It is refilled for each camera.
/// </summary>
public sealed class DrawList
{
    private static readonly Comparison<DrawCall> DrawingOrder = (a, b) =>
        (a.Material.Blend != BlendMode.Opaque, a.Material.Order, a.Rank)
        .CompareTo((b.Material.Blend != BlendMode.Opaque, b.Material.Order, b.Rank));

    /// <summary>
    /// Meshes of no more corners than this, coins and orbs and rags, are placed here and share a draw with the others of
    /// their material: to a software renderer a draw of its own costs more than placing their corners does.
    /// </summary>
    internal const int TrinketCorners = 200;

    /// <summary>The most lights that a call is lit by: as many as the lit shader has room for.</summary>
    public const int MostLights = 8;

    private static readonly ShaderProperty Dissolve = new("_DissolveThreshold");

    private readonly AmbientLight _defaultAmbient = new();
    private readonly List<DrawCall> _calls = [];
    private readonly List<DrawCall> _batches = [];

    /// <summary>The figures of this list, without values of their own or a highlight, that a piece may join.</summary>
    private readonly List<DrawCall> _figures = [];
    private readonly List<MeshBuilder> _builders = [];
    private readonly Stack<DrawCall> _spare = [];
    private readonly List<LightSample> _lights = [];
    private Bounds _rendererBounds;
    private bool _isRendererHighlighted;
    private Viewer _viewer;
    private Frustum _frustum;

    public Camera Camera { get; private set; } = null!;

    /// <summary>The camera's position.</summary>
    public Vector3 Eye { get; private set; }

    /// <summary>The camera's right axis, for quads that face it.</summary>
    public Vector3 Right { get; private set; }

    /// <summary>The camera's up axis.</summary>
    public Vector3 Up { get; private set; }

    public AmbientLight Ambient { get; private set; } = null!;

    public ReadOnlySpan<DrawCall> Calls => CollectionsMarshal.AsSpan(_calls);

    /// <summary>Where to add triangles, in world space. All that share a material are drawn in one call.</summary>
    public MeshBuilder Batch(Material material) => Batch(material, Gathering.Open);

    /// <summary>
    /// Where to add copies of a mesh in world space, such as flying chips. Those of a closed mesh lose the triangles
    /// that face away, and the driver is told that the rest need only be seen from the front. An open mesh, or a
    /// material that blends or that a shader keyword changes, goes to <see cref="Batch(Material)"/> and shows both
    /// sides.
    /// </summary>
    public MeshBuilder Batch(Material material, Mesh mesh) =>
        Batch(material, IsPlain(material) && mesh.Geometry.IsClosed ? Gathering.Solids : Gathering.Open);

    /// <summary>Adds a mesh in a pose: the matrix of its renderer, and then one for each of its bones.</summary>
    public void Add(Mesh mesh, Material material, ReadOnlySpan<Matrix4x4> pose, PropertyBlock? overrides = null)
    {
        if (IsTrinket(mesh, material, pose, overrides))
        {
            Batch(material, Gathering.Trinkets).Add(mesh, pose[0]);
            return;
        }

        var call = AddCall(mesh, material, pose);
        call.Overrides = overrides;
        call.IsHighlighted = _isRendererHighlighted;

        // Scenery stands still, and leaves out what no camera of the tomb can see once; a figure turns and bends, so
        // what it shows is found afresh. Its list is filled while the driver still draws the last frame. A mesh built in
        // regions, as a chunk of the tomb is, keeps the regions that the camera reaches and what of them faces it: the
        // sides of walls that look away from where the camera stands now are many.
        if (mesh.BoneNames.Count > 0)
        {
            call.KeepFacing(_viewer);
            if (overrides is null && !call.IsHighlighted && TryJoinFigure(call))
                return;
        }
        else if (mesh.Geometry.Regions is not null)
        {
            call.KeepRegions(_frustum);
            call.KeepFacing(_viewer);
        }

        // Solid things go top to bottom, so that the floor they hide is never shaded; blended ones far to near.
        call.Rank = material.Blend == BlendMode.Opaque
            ? -_rendererBounds.Center.Y
            : -Vector3.Distance(Eye, _rendererBounds.Center);
    }

    /// <summary>Fills <paramref name="chosen"/> with the lights that do most for a box, and returns how many.</summary>
    public int ChooseLights(in Bounds bounds, Span<LightSample> chosen)
    {
        Span<float> weights = stackalloc float[chosen.Length];
        var count = 0;
        foreach (var light in _lights)
        {
            var reach = 1 - Vector3.Distance(bounds.ClosestPoint(light.Position), light.Position) / light.Range;
            if (reach <= 0)
                continue;

            var weight = reach * light.Color.Length();
            var slot = count < chosen.Length ? count++ : IndexOfLeast(weights);
            if (weight >= weights[slot])
                (chosen[slot], weights[slot]) = (light, weight);
        }

        return count;
    }

    internal void Fill(Camera camera, RenderSystem system)
    {
        Begin(camera);
        var frustum = _frustum;
        GatherLights(system, frustum);
        var (renderers, layers) = (system.Renderers, system.RendererLayers);
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!camera.Layers.Contains(layers[i]) || renderer.IsBlank)
                continue;

            try
            {
                _rendererBounds = renderer.Bounds;
                _isRendererHighlighted = camera.HighlightedLayers.Contains(layers[i]);
                if (frustum.Intersects(_rendererBounds))
                    renderer.Draw(this);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, renderer);
            }
        }

        _calls.Sort(DrawingOrder);
    }

    // A piece joins the call of the rest of its figure, unless the two together would reach more lights than a call can
    // take: each piece is then still lit by all that reach it, and a light that does not reach a corner adds nothing.
    private bool TryJoinFigure(DrawCall piece)
    {
        foreach (var figure in _figures)
        {
            if (!figure.Fits(piece) || LightsReaching(figure.Bounds.Including(piece.Bounds)) > MostLights)
                continue;

            figure.Join(piece);
            _calls.RemoveAt(_calls.Count - 1);
            _spare.Push(piece);
            return true;
        }

        _figures.Add(piece);
        return false;
    }

    private int LightsReaching(in Bounds bounds)
    {
        var count = 0;
        foreach (var light in _lights)
        {
            if (Vector3.Distance(bounds.ClosestPoint(light.Position), light.Position) < light.Range)
                count++;
        }

        return count;
    }

    // Whatever would tell it apart in a batch rules it out: bones, its own values, a rim, a sway or a dissolve that
    // read the mesh's own space.
    private bool IsTrinket(Mesh mesh, Material material, ReadOnlySpan<Matrix4x4> pose, PropertyBlock? overrides) =>
        pose.Length == 1 && overrides is null && !_isRendererHighlighted && IsPlain(material)
        && mesh.BoneNames.Count == 0 && mesh.Vertices.Length <= TrinketCorners;

    private static bool IsPlain(Material material) =>
        material.Blend == BlendMode.Opaque && material.Variant.Length == 0 && material.GetFloat(Dissolve) <= 0;

    private MeshBuilder Batch(Material material, Gathering gathering)
    {
        foreach (var batch in _batches)
        {
            if (batch.Material != material || batch.Gathering != gathering)
                continue;

            batch.Bounds = batch.Bounds.Including(_rendererBounds);
            return batch.Batch!;
        }

        // Halos and sparks go over smoke, whichever came first.
        var call = AddCall(null, material, [Matrix4x4.Identity]);
        (call.Gathering, call.IsClosed) = (gathering, gathering != Gathering.Open);
        call.Rank = _batches.Count + (material.Blend == BlendMode.Additive ? 1000 : 0);
        if (_builders.Count == _batches.Count)
            _builders.Add(new MeshBuilder());
        call.Batch = _builders[_batches.Count];
        call.Batch.Clear();
        call.Batch.Facing = call.IsClosed ? _viewer : null;
        _batches.Add(call);
        return call.Batch;
    }

    private static int IndexOfLeast(ReadOnlySpan<float> values)
    {
        var least = 0;
        for (var i = 1; i < values.Length; i++)
            least = values[i] < values[least] ? i : least;
        return least;
    }

    private void Begin(Camera camera)
    {
        (Camera, Eye, Right, Up) = (camera, camera.Transform.Position, camera.Transform.Right, camera.Transform.Up);
        (_viewer, _frustum) = (Viewer.Of(camera), camera.Frustum);
        foreach (var call in _calls)
            _spare.Push(call);
        _calls.Clear();
        _batches.Clear();
        _figures.Clear();
    }

    private void GatherLights(RenderSystem system, in Frustum frustum)
    {
        Ambient = _defaultAmbient;
        foreach (var ambient in system.AmbientLights)
        {
            if (Camera.Layers.Contains(ambient.Object.Layer))
                Ambient = ambient;
        }

        _lights.Clear();
        foreach (var light in system.PointLights)
        {
            if (Camera.Layers.Contains(light.Object.Layer)
                && light.Sample() is { Range: > 0 } sample
                && frustum.Intersects(Bounds.Around(sample.Position, new Vector3(2 * sample.Range))))
            {
                _lights.Add(sample);
            }
        }
    }

    private DrawCall AddCall(Mesh? mesh, Material material, ReadOnlySpan<Matrix4x4> pose)
    {
        var call = _spare.TryPop(out var spare) ? spare : new DrawCall();
        call.Reset(mesh, material, pose);
        call.Bounds = _rendererBounds;
        _calls.Add(call);
        return call;
    }
}
