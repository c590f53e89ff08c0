namespace Tomblight.Game.Gameplay.Combat.Targets;

/// <summary>
/// Chooses whom a unit fights, scanning on a timer, and publishes the choice in its
/// <see cref="CombatTargetAttribute"/>. It lets go of a target that dies, reaches safety or gets away.
/// </summary>
public sealed class CombatTargetController : Component
{
    /// <summary>An enemy of a hall loses interest this much sooner in a target that has entered a room.</summary>
    private const float RoomReachDivisor = 1.5f;

    /// <summary>If left out: the nearest one on this object or above it.</summary>
    [Authored] private IAttributable? _attributable;

    /// <summary>The unit's own target, which its scans pass over. If left out: the nearest, likewise.</summary>
    [Authored] private ICombatTarget? _combatTarget;

    /// <summary>Where scans and lines of sight start; this object if left out.</summary>
    [Authored] private Transform? _transform;

    [Authored] private LayerMask _detectionMask;

    /// <summary>What blocks its sight.</summary>
    [Authored] private LayerMask _obstaclesMask;

    /// <summary>Look as far as the primary device reaches, rather than as far as the detection radius.</summary>
    [Authored] private bool _useAttackDistance;

    [Authored] private float _detectionRadius;

    /// <summary>Seconds of game time between two scans.</summary>
    [Authored] private float _scanRate;

    /// <summary>Having no target, turn on whoever hits the unit.</summary>
    [Authored] private bool _reactToAttacker;

    /// <summary>Follow a target beyond the detection radius. The enemies of halls never do.</summary>
    [Authored] private bool _keepTarget;

    /// <summary>The player leaves its target only for one of a higher priority, not for a nearer one.</summary>
    [Authored] private bool _ignorePrioritedTarget;

    /// <summary>After losing a target, wait out a whole scan rate rather than look for the next at once.</summary>
    [Authored] private bool _forceTimerUsage;

    private readonly StopWatch _scanWatch = new();
    private readonly List<ICombatTarget> _combatTargetsCache = [];
    private CombatTargetAttribute _combatTargetAttribute = null!;
    private LastAttackAttribute? _lastAttackAttribute;
    private PrimaryDeviceAttribute? _primaryDeviceAttribute;
    private AttackDistanceAttribute? _attackDistanceAttribute;
    private Following<IAttributable> _watchedTarget = null!;
    private bool _isActive = true;
    private bool _isOutsideInitialRoom;

    /// <summary>Switching it off drops the target.</summary>
    public bool IsActive
    {
        get => _isActive;
        set
        {
            _isActive = value;
            if (!value)
                DropTarget();
        }
    }

    public float DetectionRadius =>
        (_useAttackDistance ? _attackDistanceAttribute?.Value ?? 0 : _detectionRadius) /
        (_isOutsideInitialRoom ? RoomReachDivisor : 1);

    private IAttributable Unit => _attributable ??= this.NearestAttributable;

    private ICombatTarget? Target => _combatTargetAttribute.Value;

    private Vector3 Origin => (_transform ?? Transform).Position;

    private bool IsPlayer => Unit.Parameters.Has<PlayerTypeAttribute>();

    private bool BelongsToHall => Unit.Variables.Get<AreaTypeAttribute>()?.Value == AreaType.Hall;

    protected override void OnCreated()
    {
        _combatTarget ??= GetInParents<ICombatTarget>();
        _combatTargetAttribute = Unit.Variables.Require<CombatTargetAttribute>();
        _lastAttackAttribute = _reactToAttacker ? Unit.Variables.Require<LastAttackAttribute>() : null;
        _primaryDeviceAttribute = Unit.Variables.Get<PrimaryDeviceAttribute>();
        _watchedTarget = new(this, (nameof(IAttributable.OnAttributeAdded), HandleTargetAttribute));
    }

    protected override void OnEnabled()
    {
        Watch(Target);
        HandleDeviceChange(_primaryDeviceAttribute?.Value);
        Listen(Unit, nameof(Unit.OnAttributeAdded), HandleOwnAttribute);
        if (_lastAttackAttribute is not null)
            Listen(_lastAttackAttribute, nameof(_lastAttackAttribute.OnValueChanged), HandleAttack);
        if (_primaryDeviceAttribute is not null)
            Listen(_primaryDeviceAttribute, nameof(_primaryDeviceAttribute.OnValueChanged), HandleDeviceChange);
    }

    protected override void OnDisabled()
    {
        _isOutsideInitialRoom = false;
        DropTarget();
    }

    protected override void OnFrame()
    {
        if (!_isActive || Unit.Effects.Has<SpawningEffectAttribute>())
            return;

        if (Target is { } target)
            Review(target);

        if (_scanWatch.Check(_scanRate))
        {
            // The player finishes a shot or a strike before it looks around again.
            if (IsPlayer && (Unit.Effects.Has<ShootEffectAttribute>() || Unit.Effects.Has<MineEffectAttribute>()))
                return;

            _scanWatch.Reset();
            var candidate = Scan();
            if (!IsPlayer || Target is not { } current || (candidate is not null && IsBetter(candidate, current)))
                SetTarget(candidate);
        }

        _scanWatch.Tick(Clock.Delta);
    }

    private void Review(ICombatTarget target)
    {
        _isOutsideInitialRoom = !MayFollow(target);
        var mustStayNear = !_keepTarget || BelongsToHall;
        if (mustStayNear && !CombatTargetsProvider.IsInReach(target, Transform.Position, DetectionRadius))
        {
            DropTarget();
        }
        else if (!CombatTargetsProvider.IsPresent(target))
        {
            DropTarget();
            if (!_forceTimerUsage)
                _scanWatch.Tick(_scanRate);
        }
    }

    private bool MayFollow(ICombatTarget target) =>
        !BelongsToHall ||
        target.Attributable.Variables.Get<IntersectedRoomsAttribute>() is not { } rooms ||
        !rooms.Value.Exists(static room => room.AreaType == AreaType.Room);

    private ICombatTarget? Scan()
    {
        _combatTargetsCache.Clear();
        return CombatTargetsProvider.GetVisibleTargetNonAlloc(
            _combatTargetsCache, Origin, _combatTarget, DetectionRadius, _detectionMask, _obstaclesMask);
    }

    private bool IsBetter(ICombatTarget candidate, ICombatTarget current) =>
        candidate.Priority > current.Priority ||
        (!_ignorePrioritedTarget && EdgeDistance(candidate) < EdgeDistance(current));

    private float EdgeDistance(ICombatTarget target) =>
        (target.Transform.Position - Origin).Flat.Length() - target.Radius;

    private void SetTarget(ICombatTarget? candidate)
    {
        if (candidate is null || candidate == Target || !MayFollow(candidate))
            return;

        Watch(candidate);
        _combatTargetAttribute.SetValue(candidate);
    }

    private void DropTarget()
    {
        Watch(null);
        if (_combatTargetAttribute?.Value is null)
            return;

        _combatTargetAttribute.SetValue(null);
        if (_forceTimerUsage)
            _scanWatch.Reset();
    }

    private void Watch(ICombatTarget? target) => _watchedTarget.Point(target?.Attributable);

    private void HandleTargetAttribute(ITag tag, IAttribute attribute)
    {
        if (tag is not EffectsTag || attribute is not DeathAttribute)
            return;

        DropTarget();
        if (!_forceTimerUsage)
            SetTarget(Scan());
    }

    private void HandleOwnAttribute(ITag tag, IAttribute attribute)
    {
        if (tag is EffectsTag && attribute is SafetyEffectAttribute)
            DropTarget();
    }

    private void HandleAttack(AttackData? attack)
    {
        if (Target is null)
            SetTarget(attack?.Attacker);
    }

    private void HandleDeviceChange(Device? device)
    {
        if (device.IsAlive())
            _attackDistanceAttribute = device.GetActualCharacteristic<AttackDistanceAttribute>();
    }
}
