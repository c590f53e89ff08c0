/*
 * Shares a limited number of markers among the registered targets. Register and UnRegister only
 * change the table of targets and switch their visibility handlers; the markers follow in OnFrame,
 * which first takes markers back and then hands them out. Markers move between an active list and
 * an inactive queue, and the template is copied only when the queue is empty. Nothing is marked
 * until a camera is known, whether it was there at construction or came later through SetCamera.
 */
using Tomblight.Engine.Rendering;

namespace Tomblight.Game.Presentation.Markers;

/// <summary>Gives the registered targets markers from a small pool, for as long as they ask for one.</summary>
public sealed class MarkersController : Component
{
    [Authored] private Marker _markerTemplate = null!;

    /// <summary>The key under which it publishes itself.</summary>
    [Authored] private string _markersControllerDataManagerKey = null!;

    [Authored] private string _mainCameraDataManagerKey = DataKeys.MainCamera;
    [Authored] private int _maxMarkersCount;
    [Authored] private IScreenLimits _screenLimits = null!;

    private readonly OrderedDictionary<string, MarkerTarget> _targets = [];
    private readonly List<Marker> _activeMarkers = [];
    private readonly Queue<Marker> _inactiveMarkers = [];
    private DataManager _dataManager = null!;
    private Camera? _camera;

    public int MarkersCount => _activeMarkers.Count + _inactiveMarkers.Count;

    public void Construct(DataManager dataManager)
    {
        _dataManager = dataManager;
        _camera = dataManager.GetData<Camera>(_mainCameraDataManagerKey, SetCamera, Lifetime);
        dataManager.SetData(_markersControllerDataManagerKey, this);
    }

    /// <summary>Of two targets with one id, the first is kept.</summary>
    public void Register(MarkerTarget target)
    {
        // The camera may still be null here; SetCamera activates the handler again once there is
        // one.
        if (_targets.TryAdd(target.Id, target))
            target.VisibilityHandler.Activate(_camera);
    }

    public void UnRegister(MarkerTarget target)
    {
        if (_targets.Remove(target.Id, out var registered))
            registered.VisibilityHandler.Deactivate();
    }

    protected override void OnFrame()
    {
        if (_camera is not null)
            Refresh(_camera);
    }

    protected override void OnDestroyed() =>
        _dataManager.ResetData<MarkersController>(_markersControllerDataManagerKey);

    private void SetCamera(Camera camera)
    {
        _camera = camera;
        foreach (var (_, target) in _targets)
            target.VisibilityHandler.Activate(camera);
    }

    private void Refresh(Camera camera)
    {
        // Runs backwards because DeactivateMarker takes the marker out of this list. It comes
        // before the handing out, so that a marker freed here can serve another target in the same
        // frame.
        for (var i = _activeMarkers.Count - 1; i >= 0; i--)
        {
            var target = _activeMarkers[i].Target!;
            if (!_targets.ContainsKey(target.Id) || !target.MustConsider)
                DeactivateMarker(_activeMarkers[i]);
        }

        foreach (var (_, target) in _targets)
        {
            if (!IsMarked(target) && target.MustConsider)
                ActivateMarker(target, camera);
        }
    }

    private bool IsMarked(MarkerTarget target)
    {
        foreach (var marker in _activeMarkers)
        {
            if (marker.Target == target)
                return true;
        }

        return false;
    }

    private void ActivateMarker(MarkerTarget target, Camera camera)
    {
        if (!_inactiveMarkers.TryDequeue(out var marker))
        {
            // The queue is empty here, so the count is that of the active markers. With a limit of
            // 3 and 3 in use, a fourth target goes without, and is tried again each frame until
            // one is freed.
            if (MarkersCount >= _maxMarkersCount)
                return;

            marker = _markerTemplate.Copy(Transform);
            marker.Initialize(_screenLimits);
        }

        marker.Follow(target, camera);
        marker.Object.SetActive(true);
        _activeMarkers.Add(marker);
    }

    private void DeactivateMarker(Marker marker)
    {
        marker.Object.SetActive(false);
        _activeMarkers.Remove(marker);
        _inactiveMarkers.Enqueue(marker);
    }
}
