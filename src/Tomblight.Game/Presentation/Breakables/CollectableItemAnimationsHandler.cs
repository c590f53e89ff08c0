/*
 * Sets the Collect trigger when the pickup starts to follow a target, and rewinds the animator on
 * disable so that the next enable does not begin in mid-hop.
 */
using Tomblight.Engine.Animation;
using Tomblight.Game.Gameplay.Level.Pickups;

namespace Tomblight.Game.Presentation.Breakables;

/// <summary>Makes a pickup hop as it sets off towards the explorer.</summary>
public sealed class CollectableItemAnimationsHandler : Component
{
    [Authored] private ItemInstance _itemInstance = null!;
    [Authored] private Animator _animator = null!;

    protected override void OnEnabled() =>
        Listen(_itemInstance, nameof(_itemInstance.OnFollowingTarget), HandleFollowing);

    protected override void OnDisabled()
    {
        _animator.Rebind();
        // A step of zero seconds applies the rebound pose without moving time on.
        _animator.Advance(0f);
    }

    private void HandleFollowing(ItemInstance pickup) => _animator.SetTrigger("Collect");
}
