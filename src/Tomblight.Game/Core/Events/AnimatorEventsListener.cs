using Tomblight.Engine.Animation;

namespace Tomblight.Game.Core.Events;

/// <summary>Sits beside an animator and passes its clips' events on to handlers elsewhere.</summary>
public sealed class AnimatorEventsListener : Component, IClipEventReceiver
{
    public event Action<ClipEvent>? OnEvent;

    /// <summary>The same events, by name alone.</summary>
    public event Action<string>? OnEventReceived;

    public void ReceiveEvent(ClipEvent clipEvent)
    {
        OnEvent?.Invoke(clipEvent);
        OnEventReceived?.Invoke(clipEvent.Name);
    }
}
