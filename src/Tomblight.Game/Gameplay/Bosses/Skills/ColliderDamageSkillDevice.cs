/*
 * Answers each trigger contact by pushing the boss's target away and hurting everyone within the
 * collider's radius, unless the boss carries a jump effect or has no target.
 */
using Tomblight.Engine.Particles;
using Tomblight.Engine.Physics;
using Tomblight.Game.Gameplay.Units.Handlers;

namespace Tomblight.Game.Gameplay.Bosses.Skills;

/// <summary>Keeps the player from standing in the boss.</summary>
public sealed class ColliderDamageSkillDevice : BossSkill
{
    /// <summary>The trigger around the boss. Its radius is the reach of the damage too.</summary>
    [Authored] private SphereCollider _sphereCollider = null!;

    [Authored] private PhysicsColliderHandler _physicsColliderHandler = null!;
    [Authored] private ParticleEmitter? _particleSystem;
    [Authored] private Repulsion _repulsion = null!;

    private bool IsInTheAir => Boss.Effects.Has<JumpEffectAttribute>() || Boss.Effects.Has<TripleJumpEffectAttribute>();

    protected override void OnEnabled()
    {
        // Must come first, as it fetches the attribute that Target reads in TryUse.
        base.OnEnabled();
        Listen(_physicsColliderHandler, nameof(_physicsColliderHandler.OnTriggerStayed), TryUse);
    }

    private void TryUse(Collider toucher)
    {
        if (IsInTheAir || Target is null)
            return;

        if (_particleSystem is { IsPlaying: false })
            _particleSystem.Play();

        // The push goes to the target, whichever collider touched, and Repulsion itself spaces out
        // the damage.
        _repulsion.Repel(Target, Transform.Position, _sphereCollider.Radius);
    }
}
