namespace Tomblight.Engine.Rendering;

/// <summary>
/// Knows a world's cameras, lights and renderers, and hands each camera's view to the backend every frame.
/// </summary>
public sealed class RenderSystem : WorldSystem
{
    private readonly List<DrawList> _lists = [];
    private readonly List<DrawList?> _filled = [];
    private readonly List<Camera> _filming = [];
    private readonly List<Renderer> _watched = [];

    /// <summary>Raised each frame when a camera has drawn, in a headless world too.</summary>
    public event Action<Camera>? CameraRendered;

    public static RenderSystem Current => World.Current.System<RenderSystem>();

    /// <summary>A window sets its own before any scene loads.</summary>
    public IRenderBackend Backend { get; set; } = new HeadlessBackend();

    /// <summary>What every shader reads for a name that its material does not set.</summary>
    public PropertyBlock Globals { get; } = new();

    public IReadOnlyList<Camera> Cameras => CameraList;

    /// <summary>
    /// The camera that films the world onto the screen: of those that run and film into no texture, the first drawn.
    /// </summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? main = null;
            foreach (var camera in CameraList)
            {
                if (camera.IsRunning && camera.Target is null && (main is null || camera.Depth < main.Depth))
                    main = camera;
            }

            return main;
        }
    }

    /// <summary>Solid, lit, and coloured by its vertices.</summary>
    public Material LitMaterial { get; } = new();

    /// <summary>Makes each quad an additive disc with a soft edge.</summary>
    public Material GlowMaterial { get; } = new("lit", BlendMode.Additive, "UNLIT", "SOFT_DISC");

    internal Material DecalMaterial { get; } = new("lit", BlendMode.Alpha, "UNLIT", "BLOB") { Order = -2 };

    internal Material ShadowMaterial { get; } =
        new("lit", BlendMode.Alpha, "UNLIT", "BLOB") { Order = -1, Color = new Color(0.1f, 0.02f, 0.12f, 0.5f) };

    internal List<Camera> CameraList { get; } = [];

    internal List<Renderer> Renderers { get; } = [];

    /// <summary>
    /// The layer of each renderer's object, slot by slot, so that a camera passes over those of other layers without
    /// reading the renderers: the fog's camera sees a few marks among a tomb's thousand renderers.
    /// </summary>
    internal List<int> RendererLayers { get; } = [];

    internal List<PointLight> PointLights { get; } = [];

    internal List<AmbientLight> AmbientLights { get; } = [];

    internal void Add(Renderer renderer)
    {
        renderer.Slot = Renderers.Count;
        Renderers.Add(renderer);
        RendererLayers.Add(renderer.Object.Layer);
    }

    internal void Remove(Renderer renderer)
    {
        var last = Renderers[^1];
        Renderers[renderer.Slot] = last;
        RendererLayers[renderer.Slot] = RendererLayers[^1];
        last.Slot = renderer.Slot;
        Renderers.RemoveAt(Renderers.Count - 1);
        RendererLayers.RemoveAt(RendererLayers.Count - 1);
    }

    internal void NoteLayer(Renderer renderer) => RendererLayers[renderer.Slot] = renderer.Object.Layer;

    protected override void OnStarted() => World.Loop.Add(FramePhase.Drawing, DrawFrame);

    /// <summary>
    /// Every camera's list is filled before the first is handed over. A software renderer is still filling in the last
    /// frame's pixels at this point, and its first wait for them comes with the first drawing: the lists are made
    /// meanwhile instead of after it.
    /// </summary>
    private void DrawFrame()
    {
        ReportVisibility();
        OrderCameras();
        Backend.BeginFrame();
        var isDrawing = Backend.IsDrawing;
        _filled.Clear();
        for (var i = 0; isDrawing && i < _filming.Count; i++)
            _filled.Add(Fill(i));

        Backend.BeginDrawing();
        for (var i = 0; i < _filming.Count; i++)
        {
            if (!isDrawing)
                Film(_filming[i], null);
            else if (_filled[i] is { } list && !IsRepeat(_filming[i], list))
                Film(_filming[i], list);
        }

        Backend.EndFrame();
    }

    // Cameras of equal depth keep the order in which they were enabled; those that do not run are left out.
    private void OrderCameras()
    {
        _filming.Clear();
        foreach (var camera in CameraList)
        {
            if (!camera.IsRunning)
                continue;

            var place = _filming.Count;
            while (place > 0 && _filming[place - 1].Depth > camera.Depth)
                place--;
            _filming.Insert(place, camera);
        }
    }

    // A camera whose list could not be filled films nothing.
    private DrawList? Fill(int index)
    {
        if (_lists.Count == index)
            _lists.Add(new DrawList());

        try
        {
            _lists[index].Fill(_filming[index], this);
            return _lists[index];
        }
        catch (Exception exception)
        {
            Log.Exception(exception, _filming[index]);
            return null;
        }
    }

    // A camera that films only changes, into a target that keeps what it filmed, need not film the same again.
    private bool IsRepeat(Camera camera, DrawList list) =>
        camera is { FilmsOnlyChanges: true, Target: not null } && camera.LastFilm.Matches(list, this);

    private void Film(Camera camera, DrawList? list)
    {
        try
        {
            if (list is not null)
            {
                camera.LastFilm.Forget();
                Backend.Draw(list);
                camera.Target?.NoteFilmed();
            }

            CameraRendered?.Invoke(camera);
            if (list is not null && camera is { FilmsOnlyChanges: true, Target: not null })
                camera.LastFilm.Keep(list, this);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, camera);
        }
    }

    // Only renderers that someone listens to are measured, so a headless world builds few meshes.
    private void ReportVisibility()
    {
        _watched.Clear();
        foreach (var renderer in Renderers)
        {
            if (renderer.IsWatched)
                _watched.Add(renderer);
        }

        foreach (var renderer in _watched)
            renderer.ReportVisibility(renderer.IsRunning && IsSeen(renderer));
    }

    private bool IsSeen(Renderer renderer)
    {
        foreach (var camera in CameraList)
        {
            if (camera.Layers.Contains(renderer.Object.Layer) && camera.Frustum.Intersects(renderer.Bounds))
                return true;
        }

        return false;
    }
}
