using Tomblight.Engine.Rendering;

namespace Tomblight.Game.Presentation.Markers;

/// <summary>Where a point is for a camera.</summary>
[Flags]
public enum VisibilityState
{
    None = 0,
    Inactive = 1,
    Visible = 2,
    Invisible = 4,
    BehindCamera = 8,
}

/// <summary>Tells whether a camera sees a point.</summary>
public interface IVisibilityHandler
{
    Transform CheckedPoint { get; }

    void Activate(Camera? camera);

    void Deactivate();

    VisibilityState GetState();
}

/// <summary>A point is visible if it is strictly inside the picture, whatever stands before it.</summary>
public sealed class VisibilityHandler : Component, IVisibilityHandler
{
    [Authored] private Transform _checkedPoint = null!;

    private Camera? _camera;

    public Transform CheckedPoint => _checkedPoint;

    public void Activate(Camera? camera) => _camera = camera;

    public void Deactivate() => _camera = null;

    public VisibilityState GetState() => _camera?.WorldToViewport(_checkedPoint.Position) switch
    {
        null => VisibilityState.Inactive,
        { Z: < 0f } => VisibilityState.BehindCamera,
        { X: > 0f and < 1f, Y: > 0f and < 1f } => VisibilityState.Visible,
        _ => VisibilityState.Invisible,
    };
}
