namespace Tomblight.Engine.Animation;

/// <summary>Events wait here until the pose is written, so that a receiver may do anything to the object.</summary>
internal static class ClipEventQueue
{
    /// <summary>Tells the receivers on the object. One that deactivates it cuts off the events still queued.</summary>
    public static void DeliverTo(this Queue<ClipEvent> events, SceneObject target)
    {
        while (events.TryDequeue(out var clipEvent))
        {
            foreach (var component in target.Components)
            {
                if (component is IClipEventReceiver receiver && target.IsActive)
                    receiver.ReceiveEvent(clipEvent);
            }
        }
    }
}
