using Tomblight.Engine.Animation;

namespace Tomblight.Game.Presentation.Animation;

/// <summary>Sits beside an animator and answers its clips' events with authored calls.</summary>
public sealed class AnimatorEventsHandler : Component, IClipEventReceiver
{
    [Authored] private Dictionary<string, AuthoredEvent?> _actions = [];

    public void ReceiveEvent(ClipEvent clipEvent) => _actions.GetValueOrDefault(clipEvent.Name)?.Invoke();
}
