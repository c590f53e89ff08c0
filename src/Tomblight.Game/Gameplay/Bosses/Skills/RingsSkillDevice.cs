using Tomblight.Engine.Particles;
using Tomblight.Engine.Physics;
using Tomblight.Game.Gameplay.Units.Handlers;

namespace Tomblight.Game.Gameplay.Bosses.Skills;

/// <summary>
/// Raises a barrier that nothing can hit the boss through, and sends rings at the player from inside it. Its capacity
/// counts the raising and the rings, and its attack rate is the time between them.
/// </summary>
public sealed class RingsSkillDevice : SpacedSkill<RingsEffectAttribute>
{
    private const string RingsParam = "Rings";
    private const string RingsSpawnParam = "Rings Spawn";
    private const string RingsStopParam = "Rings Stop";
    private const float CastTime = 0.5f;
    private const float GlowDelay = 1f;
    private const float GlowAfterglow = 0.1f;
    private const float BarrierAfterglow = 0.25f;
    private const float BarrierShrinkTime = 0.3f;
    private const float RecoveryTime = 1.5f;

    /// <summary>The barrier's trigger. Its radius is the reach of the damage too.</summary>
    [Authored] private CapsuleCollider _barrierCollider = null!;

    [Authored] private PhysicsColliderHandler _physicsColliderHandler = null!;
    [Authored] private Repulsion _repulsion = null!;
    [Authored] private ParticleEmitter _lightParticleSystem = null!;
    [Authored] private ParticleEmitter _auraParticleSystem = null!;

    /// <summary>Played for each ring.</summary>
    [Authored] private ParticleEmitter _punchParticleSystem = null!;

    /// <summary>Shows where the barrier will rise. Both are authored inactive.</summary>
    [Authored] private SceneObject _damageArea = null!;

    [Authored] private SceneObject _barrierObject = null!;

    /// <summary>Seconds for which the boss gathers itself, and can still be hit.</summary>
    [Authored] private float _chargingDuration;

    private readonly List<Projectile> _projectiles = [];

    private Vector3 AimPoint => Target is { } target
        ? target.Transform.Position with { Y = Transform.Position.Y }
        : Transform.Position + Transform.Forward;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Listen(_physicsColliderHandler, nameof(_physicsColliderHandler.OnTriggerStayed), HandleCollision);
    }

    protected override async Task Attack()
    {
        Animator.SetTrigger(RingsParam);
        _projectiles.Clear();
        CalculateRageTimer();
        _damageArea.SetActive(true);
        await Pause(_chargingDuration);

        await Cast();
        RaiseBarrier();
        for (var ringsLeft = Capacity.Value - 1; ringsLeft > 0; ringsLeft--)
        {
            await Pause(this.ValueOf<AttackRateAttribute>());
            await Cast();
            await SendRing();
            if (ringsLeft > 1)
                Animator.SetTrigger(RingsParam);
        }

        Animator.SetTrigger(RingsStopParam);
        DropBarrier();
        await Pause(RecoveryTime);
    }

    protected override void ForceDisable()
    {
        base.ForceDisable();

        // A ring that is back in its pool would carry the mark into its next flight.
        foreach (var ring in _projectiles.Where(ring => ring.IsRunning))
            ring.Effects.Add<DeathAttribute>();
    }

    private Wait Cast()
    {
        Animator.SetTrigger(RingsSpawnParam);
        return Pause(CastTime);
    }

    private void RaiseBarrier()
    {
        SetImmortal(true);
        VFXActivator(GlowDelay, active: true).Forget();
        _damageArea.SetActive(false);
        _barrierObject.Transform.LocalScale = Vector3.One;
        _barrierObject.SetActive(true);
    }

    private async Task SendRing()
    {
        _punchParticleSystem.Play();
        if (await Loose(Transform.Position, AimPoint) is { } ring)
            _projectiles.Add(ring);

        if (Token.IsCancellationRequested)
            ForceDisable();

        Token.ThrowIfCancellationRequested();
    }

    private void DropBarrier()
    {
        Tween.Sequence()
            .Pause(BarrierAfterglow)
            .Then(_barrierObject.Transform.TweenScale(0f, BarrierShrinkTime))
            .WhenCompleted(() => _barrierObject.SetActive(false));
        VFXActivator(GlowAfterglow, active: false).Forget();
        SetImmortal(false);
    }

    private async Task VFXActivator(float delay, bool active)
    {
        await Pause(delay);
        foreach (var glow in new[] { _lightParticleSystem, _auraParticleSystem })
        {
            if (active)
                glow.Play();
            else
                glow.Stop();
        }
    }

    private void HandleCollision(Collider toucher) =>
        _repulsion.Repel(Target, Transform.Position, _barrierCollider.Radius);
}
