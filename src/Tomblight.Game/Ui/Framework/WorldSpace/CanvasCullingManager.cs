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

    /// <summary>How many panels that the tomb shows dimly through are up, such as a dialog's backdrop.</summary>
    private int _covers;

    /// <summary>
    /// Whether a panel that the tomb shows dimly through is up. Meanwhile every canvas is off, and so are the other
    /// labels over the tomb: through the panel, they would seem to stand over it.
    /// </summary>
    public bool IsTombCovered => _covers > 0;

    /// <summary>Switches every canvas off at once, until as many calls of <see cref="Uncover"/> have come.</summary>
    public void Cover()
    {
        if (_covers++ > 0)
            return;

        foreach (var canvas in _canvases)
            canvas.UpdateVisibility(false);
    }

    /// <summary>Once the last cover has gone, tests every canvas at once, rather than leave them off for their turn.</summary>
    public void Uncover()
    {
        if (_covers == 0 || --_covers > 0)
            return;

        foreach (var canvas in _canvases)
            Test(canvas);
    }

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
        if (DisableAllCanvases || _covers > 0)
            canvas.UpdateVisibility(false);
        else
            canvas.UpdateVisibility(_planes);
    }
}

/// <summary>Registers the culling of world canvases.</summary>
public sealed class CanvasCullingManagerInstaller : Installer<CanvasCullingManager>;
