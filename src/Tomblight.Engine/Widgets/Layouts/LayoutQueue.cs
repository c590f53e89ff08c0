namespace Tomblight.Engine.Widgets.Layouts;

/// <summary>The layouts that something has changed in. A frame in which nothing changed lays nothing out.</summary>
internal sealed class LayoutQueue : WorldSystem
{
    /// <summary>Far more than any screen has; only layouts that keep resizing each other get here.</summary>
    private const int MostRunsPerFrame = 5000;

    private readonly List<WidgetRect> _waiting = [];
    private WidgetRect? _running;

    public void Add(WidgetRect root)
    {
        if (root != _running && !_waiting.Contains(root))
            _waiting.Add(root);
    }

    public void Run()
    {
        if (_running is not null)
            return;

        try
        {
            for (var runs = 0; _waiting.Count > 0; runs++)
            {
                _running = _waiting[0];
                _waiting.RemoveAt(0);
                if (runs == MostRunsPerFrame)
                    throw new InvalidOperationException($"The layout of {_running.Object.Path} never settles.");

                // Widths come first, because they decide where text wraps.
                for (var axis = 0; axis < 2 && _running.Object.IsActive; axis++)
                {
                    _running.Fitter?.Fit(axis);
                    _running.Layout?.Arrange(axis);
                }
            }
        }
        finally
        {
            _running = null;
        }
    }

    protected override void OnStarted() => World.Loop.Add(FramePhase.Layout, Run);
}
