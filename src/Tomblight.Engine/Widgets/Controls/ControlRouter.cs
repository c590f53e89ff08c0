using Tomblight.Engine.Input;

namespace Tomblight.Engine.Widgets.Controls;

/// <summary>
/// Hands each press to the control under it, and a press that becomes a drag to the scroll view around that.
/// </summary>
internal sealed class ControlRouter : WorldSystem
{
    /// <summary>Logical pixels that a press may wander and still be a click.</summary>
    private const float DragThreshold = 20f;

    private readonly List<Graphic> _hits = [];
    private bool _isDown;
    private Vector2 _pressedAt;
    private Control? _held;
    private ScrollView? _around;

    protected override void OnStarted() => World.System<PointerInput>().Reported += Route;

    private void Route(PointerReport report)
    {
        var wasDown = _isDown;
        _isDown = report.Contact;
        if (wasDown)
            Drag(report.Position);
        if (_isDown && !wasDown)
            Press(report.Position);
        if (wasDown && !_isDown)
            Release(report.Position);
    }

    private Graphic? FrontAt(Vector2 point)
    {
        // The list is kept only for its room: what it holds could outlive its scene.
        World.System<WidgetSystem>().HitTest(point, _hits);
        var front = _hits is [var first, ..] ? first : null;
        _hits.Clear();
        return front;
    }

    private void Press(Vector2 point)
    {
        var front = FrontAt(point);
        _pressedAt = point;
        _around = front?.GetInParents<ScrollView>() is { IsAnswering: true } view ? view : null;
        _held = front?.GetInParents<Control>() is { IsAnswering: true } control and not ScrollView ? control : null;
        _around?.StopMoving();
        _held?.Press(point);
    }

    private void Drag(Vector2 point)
    {
        var hasWandered = Vector2.Distance(point, _pressedAt) > DragThreshold;
        if (hasWandered && _around is not null && _held is not { KeepsDrags: true })
        {
            _held?.Release(isClick: false);
            _held = _around;
            _held.Press(_pressedAt);
        }

        if (_held is { IsAnswering: true })
            _held.Drag(point);
    }

    private void Release(Vector2 point)
    {
        var held = _held;
        (_held, _around) = (null, null);
        held?.Release(held.IsAnswering && FrontAt(point)?.GetInParents<Control>() == held);
    }
}
