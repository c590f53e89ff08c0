using Tomblight.Engine.Rendering;
using Tomblight.Engine.Widgets;

namespace Tomblight.Game.Presentation.Markers;

/// <summary>A pointer on a screen canvas that follows its target as far as the margins let it.</summary>
public sealed class Marker : Component
{
    [Authored] private WidgetRect _rectTransform = null!;
    [Authored] private Image _iconImage = null!;
    [Authored] private Image _image = null!;

    /// <summary>Degrees, over a target that is on the screen.</summary>
    [Authored] private Vector3 _angleWhenVisible;

    /// <summary>Degrees that make the picture point to the right.</summary>
    [Authored] private Vector3 _deltaAngle;

    private Camera _camera = null!;
    private Dimensions _dimensions;

    public MarkerTarget? Target { get; private set; }

    public void Initialize(IScreenLimits screenLimits) =>
        _dimensions = new Dimensions(_rectTransform.Size / 2f, screenLimits);

    public void Follow(MarkerTarget target, Camera camera)
    {
        (Target, _camera) = (target, camera);
        _image.Color = target.MarkerColor;
        _iconImage.Object.SetActive(target.ShowIcon);
        _iconImage.Color = target.IconColor;
        _iconImage.Sprite = target.IconSprite;
        _iconImage.Transform.LocalRotation = Quaternion.Identity;
    }

    protected override void OnLateFrame()
    {
        if (!Target.IsAlive())
            return;

        var state = Target.VisibilityHandler.GetState();
        var place = PlaceFor(Target.VisibilityHandler.CheckedPoint.Position, state);
        var angles = state == VisibilityState.Visible
            ? _angleWhenVisible
            : _deltaAngle + new Vector3(0f, 0f, GetAngle(place.XY - Screen.Size / 2f));
        Transform.Place(place, Quaternion.Euler(angles));
        if (!Target.RotateIcon)
            _iconImage.Transform.Rotation = Quaternion.Identity;
    }

    private static float GetAngle(Vector2 vector) => float.RadiansToDegrees(MathF.Atan2(vector.Y, vector.X));

    /// <summary>On the screen, within the margins; its depth is the point's, as the camera sees it.</summary>
    private Vector3 PlaceFor(Vector3 point, VisibilityState state)
    {
        var (min, max) = (_dimensions.Min, _dimensions.Max);
        var isBehind = state == VisibilityState.BehindCamera;
        var seen = _camera.WorldToScreen(isBehind ? point with { Z = -point.Z } : point);
        if (isBehind)
            seen.X = seen.X <= (min.X + max.X) / 2f ? min.X : max.X;
        return new Vector3(Vector2.Clamp(new Vector2(seen.X, seen.Y), min, max), seen.Z);
    }

    /// <summary>The part of the screen in which the marker's middle may be.</summary>
    private readonly record struct Dimensions(Vector2 Half, IScreenLimits ScreenLimits)
    {
        public Vector2 Min => Vector2.Max(Half, new Vector2(ScreenLimits.LeftIndent, ScreenLimits.DownIndent));

        public Vector2 Max =>
            Screen.Size - Vector2.Max(Half, new Vector2(ScreenLimits.RightIndent, ScreenLimits.UpIndent));
    }
}
