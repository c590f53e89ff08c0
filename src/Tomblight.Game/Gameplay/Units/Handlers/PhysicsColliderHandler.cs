/*
 * Relays the engine's overlap and collision callbacks as public events, after one shared layer
 * check in Forward.
 */
using Tomblight.Engine.Physics;

namespace Tomblight.Game.Gameplay.Units.Handlers;

/// <summary>Passes on its object's contacts with certain layers, for components elsewhere to hear.</summary>
public sealed class PhysicsColliderHandler : Component
{
    [Authored] private LayerMask _layerMask;

    public event Action<Collider>? OnTriggerEntered;

    public event Action<Collider>? OnTriggerStayed;

    public event Action<Collider>? OnCollisionEntered;

    protected override void OnOverlapBegan(Collider other) => Forward(OnTriggerEntered, other);

    protected override void OnOverlapStayed(Collider other) => Forward(OnTriggerStayed, other);

    protected override void OnCollided(Collider other) => Forward(OnCollisionEntered, other);

    /// <summary>
    /// The layer tested is that of the other object, not of this one. The listeners are null while
    /// nobody has subscribed, and the contact is then dropped.
    /// </summary>
    private void Forward(Action<Collider>? listeners, Collider other)
    {
        if (_layerMask.Contains(other.Object.Layer))
            listeners?.Invoke(other);
    }
}
