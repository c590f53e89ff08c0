using Tomblight.Engine.Rendering;
using Tomblight.Engine.Widgets;

namespace Tomblight.Game.Ui.Framework.WorldSpace;

/// <summary>Lets a world canvas be switched off while the camera does not see it.</summary>
public sealed class CanvasCulling : Component
{
    [Authored] private Canvas _canvas = null!;

    /// <summary>For a canvas that moves. Any other is tested where it stood when it was enabled.</summary>
    [Authored] private bool _updateBounds;

    private CanvasCullingManager _canvasCullingManager = null!;
    private Bounds _bounds;

    public void Construct(CanvasCullingManager canvasCullingManager) => _canvasCullingManager = canvasCullingManager;

    public void UpdateVisibility(in Frustum planes)
    {
        if (_updateBounds)
            UpdateBounds();
        UpdateVisibility(planes.Intersects(_bounds));
    }

    public void UpdateVisibility(bool isVisible) => _canvas.IsEnabled = isVisible;

    protected override void OnEnabled()
    {
        UpdateBounds();
        _canvasCullingManager.Register(this);
    }

    protected override void OnDisabled() => _canvasCullingManager.Unregister(this);

    private void UpdateBounds()
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        _canvas.Rect.GetWorldCorners(corners);
        _bounds = new Bounds(corners[0], corners[0]);
        foreach (var corner in corners)
            _bounds = _bounds.Including(corner);
    }
}
