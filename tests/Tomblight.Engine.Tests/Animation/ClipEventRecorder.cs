using Tomblight.Engine.Animation;

namespace Tomblight.Engine.Tests.Animation;

/// <summary>Notes the clip events that it hears while enabled, and offers tracks a number to drive.</summary>
public sealed class ClipEventRecorder : Component, IClipEventReceiver
{
    public List<ClipEvent> Events { get; } = [];

    public IEnumerable<string> Names => Events.Select(clipEvent => clipEvent.Name);

    public Action? Reaction { get; set; }

    public float Level { get; set; }

    public void ReceiveEvent(ClipEvent clipEvent)
    {
        if (IsEnabled)
            Events.Add(clipEvent);
        Reaction?.Invoke();
    }
}
