namespace Tomblight.Engine.Widgets.Controls;

/// <summary>
/// Lets the pointer drag and fling a content rectangle inside its parent. It runs on real time, since menus stop
/// the game.
/// </summary>
public sealed class ScrollView : Control
{
    /// <summary>The part of a fling's speed that is left after a second.</summary>
    private const float Coasting = 0.05f;

    /// <summary>The furthest that the content can be pulled past an end.</summary>
    private const float Slack = 240f;

    private const float SpringSeconds = 0.08f;
    private const float RestingSpeed = 10f;

    [Authored, Shorthand] private WidgetRect _content = null!;
    [Authored] private bool _horizontal;

    private bool _isDragged;
    private float _grip;
    private float _previousPosition;
    private float _speed;

    /// <summary>Logical pixels a second; exactly zero at rest.</summary>
    public Vector2 Velocity => Vector2.Zero.WithElement(Axis, _speed);

    internal override bool KeepsDrags => true;

    private int Axis => _horizontal ? 0 : 1;

    private WidgetRect Viewport => _content.Parent ?? Rect;

    private float Position
    {
        get => _content.AnchoredPosition[Axis];
        set => _content.AnchoredPosition = _content.AnchoredPosition.WithElement(Axis, value);
    }

    public void StopMoving() => _speed = 0f;

    internal override void Press(Vector2 point)
    {
        _isDragged = true;
        _previousPosition = Position;
        _grip = Position - Viewport.ScreenToLocal(point)[Axis];
    }

    internal override void Drag(Vector2 point)
    {
        var wanted = _grip + Viewport.ScreenToLocal(point)[Axis];
        var allowed = Confine(wanted);
        var excess = wanted - allowed;
        Position = allowed + excess * Slack / (MathF.Abs(excess) + 2f * Slack);
    }

    internal override void Release(bool isClick) => _isDragged = false;

    protected override void OnLateFrame()
    {
        var delta = Clock.UnscaledDelta;
        if (delta <= 0f)
            return;

        if (_isDragged)
            _speed = Scalar.Lerp(_speed, (Position - _previousPosition) / delta, delta * 20f);
        else
            Coast(delta);

        _previousPosition = Position;
    }

    protected override void OnDisabled() => (_isDragged, _speed) = (false, 0f);

    private void Coast(float delta)
    {
        var allowed = Confine(Position);
        if (MathF.Abs(allowed - Position) > 0.5f)
        {
            Position = Scalar.SmoothDamp(Position, allowed, ref _speed, SpringSeconds, delta);
            return;
        }

        _speed = MathF.Abs(_speed) < RestingSpeed ? 0f : _speed * MathF.Pow(Coasting, delta);
        Position = allowed + _speed * delta;
    }

    /// <summary>
    /// The nearest position that leaves no gap in the viewport. Short content rests at the left or the top.
    /// </summary>
    private float Confine(float position)
    {
        var origin = _content.Transform.LocalPosition[Axis] - Position;
        var alignedLow = Viewport.Rect.Min[Axis] - _content.Rect.Min[Axis] - origin;
        var alignedHigh = Viewport.Rect.Max[Axis] - _content.Rect.Max[Axis] - origin;
        if (alignedHigh > alignedLow)
            return _horizontal ? alignedLow : alignedHigh;
        return Math.Clamp(position, alignedHigh, alignedLow);
    }
}
