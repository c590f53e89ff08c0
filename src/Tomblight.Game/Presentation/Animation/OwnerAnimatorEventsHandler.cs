using Tomblight.Engine.Animation;

namespace Tomblight.Game.Presentation.Animation;

/// <summary>Lets a device answer the clip events of whoever holds it.</summary>
public sealed class OwnerAnimatorEventsHandler : Component
{
    [Authored] private Device _device = null!;
    [Authored] private Dictionary<string, AuthoredEvent?> _actions = [];

    /// <summary>The events of a clip that has faded below this share of the pose are dropped.</summary>
    [Authored] private float _minWeight = 0.5f;

    private Following<AnimatorEventsListener> _ownerEvents = null!;

    public void ReceiveEvent(ClipEvent clipEvent)
    {
        if (clipEvent.Weight >= _minWeight)
            _actions.GetValueOrDefault(clipEvent.Name)?.Invoke();
    }

    protected override void OnCreated() =>
        _ownerEvents = new(this, (nameof(AnimatorEventsListener.OnEvent), ReceiveEvent));

    protected override void OnEnabled()
    {
        Listen(_device, nameof(_device.OnOwnerChanged), FollowOwner);
        FollowOwner(_device);
    }

    private void FollowOwner(Device device) =>
        _ownerEvents.Point(device.Owner?.Parameters.Get<AnimatorEventsListenerAttribute>()?.Value);
}
