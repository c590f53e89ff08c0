using Tomblight.Engine.Widgets;

namespace Tomblight.Game.Ui.Framework.Animations;

/// <summary>Shows a widget at another width for a moment when it is enabled, and then eases it to its own.</summary>
public sealed class RectTransformChangeSizeDeltaXAnimation : Component
{
    private const float HoldSeconds = 0.3f;
    private const float Duration = 0.35f;

    [Authored] private WidgetRect _view = null!;

    /// <summary>The width to start from.</summary>
    [Authored] private float _targetResize = 120f;

    private Vector2 _defaultSizeDelta;
    private Routine? _resizing;

    protected override void OnCreated() => _defaultSizeDelta = _view.SizeDelta;

    protected override void OnEnabled()
    {
        _resizing?.Stop();
        _resizing = StartRoutine(Play());
    }

    private IEnumerable<Wait> Play()
    {
        Show(0f);
        yield return Wait.RealSeconds(HoldSeconds);
        yield return Wait.For(SmoothMotion.InRealTime(Duration, Show));
    }

    private void Show(float share) =>
        _view.SizeDelta = _defaultSizeDelta with { X = float.Lerp(_targetResize, _defaultSizeDelta.X, share) };
}
