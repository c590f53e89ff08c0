namespace Tomblight.Engine.Widgets;

/// <summary>Cuts the object's descendants to its rectangle, for the eye and for the pointer.</summary>
public sealed class Mask : Widget
{
    /// <summary>Rounds the corners. The cut is not smoothed, so it looks best under an outline.</summary>
    [Authored] private float _radius;

    internal float Radius => _radius;

    protected override void OnEnabled() => Rect.Mask = this;

    protected override void OnDisabled() => Rect.Mask = null;
}
