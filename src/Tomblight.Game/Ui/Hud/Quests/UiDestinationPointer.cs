using Tomblight.Engine.Rendering;
using Tomblight.Engine.Widgets;
using Tomblight.Game.Meta.Destinations;

namespace Tomblight.Game.Ui.Hud.Quests;

/// <summary>An arrow on the screen that circles the explorer on the side of the destination.</summary>
public sealed class UiDestinationPointer : PlayerBoundPointer
{
    [Authored] private UiElement _uiElement = null!;

    /// <summary>The UI layer.</summary>
    [Authored] private int _container = UiLayers.Main;

    /// <summary>Metres from the explorer along Z, on the ellipse that it runs on.</summary>
    [Authored] private float _circleRadius = 4f;

    /// <summary>Stretches that ellipse along X.</summary>
    [Authored] private float _sideMultiplier = 1f;

    /// <summary>It shows only while the destination is farther than this.</summary>
    [Authored] private float _hideDistance = 8f;

    [Authored] private WidgetRect _pointerContainer = null!;

    /// <summary>Its art points to the right.</summary>
    [Authored] private Transform _arrow = null!;

    private UiManager _uiManager = null!;
    private Camera _uiCamera = null!;

    protected override Transform Visible => _pointerContainer.Transform;

    public void Construct(DataManager dataManager, UiManager uiManager)
    {
        _uiManager = uiManager;
        _uiCamera = dataManager.GetData<Camera>(DataKeys.UiCamera)!;
    }

    public override void ResetDestination()
    {
        ForgetTarget();
        _uiManager.HideUiElement(_uiElement);
    }

    protected override void Attach(IDestination target)
    {
        _uiManager.GetUiContainer(_container).AddElement(_uiElement);

        // It belongs to the level's picture, so whichever screen shares its layer covers it.
        Transform.MakeFirstSibling();
    }

    protected override void Point(Vector3 player, IDestination target)
    {
        var chest = player + Vector3.Up;
        var goal = target.DestinationTarget.Position;
        var way = (goal - player).Flat;
        SetActivePointer(way.Length() > _hideDistance);
        var heading = way.Normalized;
        if (heading == Vector3.Zero)
            return;

        var radius = _circleRadius / new Vector2(heading.X / _sideMultiplier, heading.Z).Length();
        _pointerContainer.AnchoredPosition =
            ScreenToCanvasPosition(ToScreen(chest + heading * radius), WidgetRect.Of(Transform)!);

        // The arrow points at the goal itself, so one on a ledge or down a shaft is pointed up or down at. A goal
        // behind the camera is projected mirrored through the middle of the screen; measured from the middle, turning
        // its point round undoes that.
        var sign = _uiCamera.WorldToScreen(goal).Z < 0f ? -1f : 1f;
        var toward = (FromMiddle(goal) * sign - FromMiddle(chest)).Normalized;
        _arrow.LocalRotation = Quaternion.Euler(0f, 0f, MathF.Atan2(toward.Y, toward.X) * Scalar.RadiansToDegrees);
    }

    private static Vector2 ScreenToCanvasPosition(Vector2 screenPosition, WidgetRect canvasTransform) =>
        canvasTransform.ScreenToLocal(screenPosition) - canvasTransform.Rect.Center;

    private Vector2 ToScreen(Vector3 point) => _uiCamera.WorldToScreen(point).AsVector2();

    private Vector2 FromMiddle(Vector3 point) => ToScreen(point) - _uiCamera.PixelSize / 2f;
}
