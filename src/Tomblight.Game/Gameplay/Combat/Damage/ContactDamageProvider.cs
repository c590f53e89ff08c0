using Tomblight.Engine.Physics;

namespace Tomblight.Game.Gameplay.Combat.Damage;

/// <summary>The base of the hitboxes: providers that strike what enters a trigger on their object.</summary>
public abstract class ContactDamageProvider : AbstractDamageProvider
{
    [Authored] private LayerMask _damagablesMask;

    protected sealed override void OnOverlapBegan(Collider other)
    {
        if (_damagablesMask.Contains(other.Object.Layer) && other.TryGet<IDamageReceiver>(out var receiver) &&
            Source is not null)
            HandleContact(other, receiver);
    }

    protected virtual void HandleContact(Collider other, IDamageReceiver receiver) => Strike(receiver);
}
