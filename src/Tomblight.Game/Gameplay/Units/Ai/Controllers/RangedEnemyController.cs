using Tomblight.Game.Gameplay.Units.Ai.States;

namespace Tomblight.Game.Gameplay.Units.Ai.Controllers;

/// <summary>An enemy that comes only as near as it must for a clear shot, and fires a magazine from there.</summary>
public sealed class RangedEnemyController : EnemyController
{
    private const float FacingError = 10f;

    /// <summary>Seconds from taking aim to the first shot.</summary>
    [Authored] private float _shootDelay = 0.5f;

    /// <summary>What blocks its line of fire.</summary>
    [Authored] private LayerMask _obstaclesMask;

    /// <summary>Where that line starts. If left out: the muzzle of the weapon that it holds in this life.</summary>
    [Authored] private SpawnPointAttribute? _shootPointAttribute;

    /// <summary>Raised as it takes aim, so that the shot can be seen coming.</summary>
    [Authored] private AuthoredEvent? _onAim;

    protected override void OnCreated()
    {
        base.OnCreated();
        StateMachine.OnStateEnter += AnnounceShot;
    }

    protected override void AddTransitions(Device weapon, IdleState idle, ChasingState chasing)
    {
        var muzzle = (_shootPointAttribute ?? weapon.Parameters.Require<SpawnPointAttribute>()).Value;
        var hasShot = new AndCondition(
            new DistanceToTargetCondition(Attributable, Transform, AttackDistanceOf(weapon)),
            new NoObstacleCondition(Attributable, muzzle, _obstaclesMask));
        var shooting = new ShootingState(Attributable, Transform, _shootDelay);

        StateMachine.AddTransition(idle, chasing, HasTarget, new NotCondition(hasShot));
        StateMachine.AddTransition(
            idle, shooting,
            new FacingTargetCondition(Attributable, Transform, FacingError),
            new DeviceReadyCondition<ShootEffectAttribute>(weapon));
        StateMachine.AddTransition(
            chasing, idle, new OrCondition(HasNoTarget, hasShot, new StateComplatedCondition(chasing)));
        StateMachine.AddTransition(shooting, idle, new StateComplatedCondition(shooting));
    }

    private void AnnounceShot(IState state)
    {
        if (state is ShootingState { Stage: StateStage.Running })
            _onAim?.Invoke();
    }
}
