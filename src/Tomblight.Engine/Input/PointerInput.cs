namespace Tomblight.Engine.Input;

/// <summary>
/// The one pointer. The window, a test or a bot says what the hand does; the game hears of it at the start of the next
/// frame. Every press and release is a report of its own, so a click shorter than a frame is not lost.
/// </summary>
public sealed class PointerInput : WorldSystem
{
    private readonly Queue<(bool Contact, Vector2 Position)> _switches = [];
    private bool _isHeld;
    private Vector2 _position;

    public event Action<PointerReport>? Reported;

    public static PointerInput Current => World.Current.System<PointerInput>();

    /// <summary>The latest report.</summary>
    public PointerReport Last { get; private set; }

    public void MoveTo(Vector2 position) => _position = position;

    public void Press(Vector2 position)
    {
        MoveTo(position);
        Press();
    }

    public void Press() => Switch(true);

    public void Release() => Switch(false);

    public void Click(Vector2 position)
    {
        Press(position);
        Release();
    }

    /// <summary>A window without the focus never hears the button come up, so losing it lets go.</summary>
    public void ReportFocus(bool hasFocus)
    {
        if (!hasFocus)
            Release();
        World.Application.ReportPause(!hasFocus);
    }

    protected override void OnStarted() => World.Loop.Add(FramePhase.Pointer, Deliver);

    private void Switch(bool isHeld)
    {
        if (_isHeld == isHeld)
            return;

        _isHeld = isHeld;
        _switches.Enqueue((isHeld, _position));
    }

    private void Deliver()
    {
        var hasComeToRest = _switches.Count == 0 && Last.Delta != Vector2.Zero;
        for (var pending = _switches.Count; pending > 0; pending--)
        {
            var (contact, position) = _switches.Dequeue();
            Report(contact, position);
        }

        if (hasComeToRest || _position != Last.Position)
            Report(Last.Contact, _position);
    }

    private void Report(bool contact, Vector2 position)
    {
        Last = new PointerReport(contact, position, position - Last.Position);
        foreach (var listener in Delegate.EnumerateInvocationList(Reported))
        {
            try
            {
                listener(Last);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, listener.Target);
            }
        }
    }
}
