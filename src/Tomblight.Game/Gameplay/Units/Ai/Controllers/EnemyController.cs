using Tomblight.Game.Gameplay.Units.Ai.States;

namespace Tomblight.Game.Gameplay.Units.Ai.Controllers;

/// <summary>
/// The base of an enemy's mind. Each life it waits for its weapon, builds a graph of states around that weapon's
/// reach, and runs the graph until it dies.
/// </summary>
public abstract class EnemyController : AttributeHandler
{
    private const float PatrolRate = 2.5f;
    private const float PatrolStopDistance = 0.5f;

    /// <summary>With two or more, it walks this round while it has no target.</summary>
    [Authored] private Transform[] _patrolPoints = [];

    /// <summary>The share of its weapon's attack distance to which it closes in.</summary>
    [Authored] private float _contactRange = 0.75f;

    private DeviceAttribute _slot = null!;
    private bool _isDead;

    public StateMachine StateMachine { get; } = new();

    public IReadOnlyList<Transform> PatrolPoints => _patrolPoints;

    protected virtual bool IsPaused => false;

    /// <summary>From how far it looks at its target rather than where it walks.</summary>
    protected virtual float FocusDistance => 4f;

    protected TargetExistCondition HasTarget => field ??= new TargetExistCondition(Attributable);

    protected NotCondition HasNoTarget => field ??= new NotCondition(HasTarget);

    protected static float AttackDistanceOf(Device device) =>
        device.Characteristics.Require<AttackDistanceAttribute>().Value;

    protected override void OnCreated() => _slot = Attributable.Variables.Require<DeviceAttribute>();

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _isDead = false;
        StateMachine.Reset();
    }

    protected override void OnFrame()
    {
        if (_isDead)
            return;

        if (StateMachine.ActiveState is null && _slot.Value is { } weapon)
            SetupStateMachine(weapon);
        if (!IsPaused)
            StateMachine.LogicUpdate();
    }

    protected override void OnPhysicsStep()
    {
        if (!_isDead)
            StateMachine.FixedUpdate();
    }

    protected override void HandleAttributeAdding(ITag tag, IAttribute attribute) =>
        _isDead |= tag is EffectsTag && attribute is DeathAttribute;

    /// <summary>Adds the ways out of idling and chasing, and whatever states they lead to.</summary>
    protected abstract void AddTransitions(Device weapon, IdleState idle, ChasingState chasing);

    protected float ContactDistanceOf(Device weapon) => AttackDistanceOf(weapon) * _contactRange;

    private void SetupStateMachine(Device weapon)
    {
        var idle = new IdleState(Attributable, Transform, Transform.Forward, useStartRotation: true);
        var chasing = new ChasingState(Attributable, Transform, ContactDistanceOf(weapon), FocusDistance);
        AddTransitions(weapon, idle, chasing);
        if (_patrolPoints.Length > 1)
        {
            var patrol = new PatrollingState(Attributable, Transform, _patrolPoints, PatrolRate, PatrolStopDistance);
            StateMachine.AddTransition(idle, patrol, HasNoTarget);
            StateMachine.AddTransition(patrol, chasing, HasTarget);
        }

        StateMachine.ChangeState(idle);
    }
}
