using Tomblight.Engine.Rendering;

namespace Tomblight.Game.Ui.Framework.WorldSpace;

/// <summary>
/// Tests a batch of world canvases against the main camera's view each frame, going round all of them.
/// </summary>
public sealed class CanvasCullingManager(DataManager dataManager) : IEntryPoint
{
    private const int ChecksPerFrame = 25;

    private readonly List<CanvasCulling> _canvases = [];
    private int _currentIndex;

    /// <summary>Until there is a camera, these planes let everything through.</summary>
    private Frustum _planes;

    /// <summary>Switches each canvas off as its turn comes, instead of testing it.</summary>
    public bool DisableAllCanvases { get; set; }

    public void Register(CanvasCulling canvas)
    {
        _canvases.Add(canvas);
        Test(canvas);
    }

    public void Unregister(CanvasCulling canvas) => _canvases.Remove(canvas);

    public void Tick()
    {
        if (_canvases.Count == 0)
            return;

        var camera = dataManager.GetData<Camera>(DataKeys.MainCamera);
        if (!camera.IsAlive())
            camera = RenderSystem.Current.MainCamera;
        _planes = camera.IsAlive() ? camera.Frustum : default;
        var end = Math.Min(_currentIndex + ChecksPerFrame, _canvases.Count);
        for (var i = _currentIndex; i < end; i++)
            Test(_canvases[i]);
        _currentIndex = end < _canvases.Count ? end : 0;
    }

    private void Test(CanvasCulling canvas)
    {
        if (DisableAllCanvases)
            canvas.UpdateVisibility(false);
        else
            canvas.UpdateVisibility(_planes);
    }
}

/// <summary>Registers the culling of world canvases.</summary>
public sealed class CanvasCullingManagerInstaller : Installer<CanvasCullingManager>;
