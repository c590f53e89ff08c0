/*
 * Chooses in each frame between two modes by the safety mark: mining with it, combat without it.
 * Either mode first turns the body and then decides whether to act, and it acts mostly by adding
 * marks such as UseEffectAttribute to the unit. Equipment and safety changes arrive as events and
 * lead to UpdateEquippedDevices, which sets the two hand slots and picks the target controller to
 * match. Construct has to come before the component is enabled, since OnEnabled reads both
 * managers.
 */
namespace Tomblight.Game.Gameplay.Units.Player;

/// <summary>
/// Does for the explorer everything but steer: in danger he aims, shoots, strikes with the torch and reloads; in a
/// safe room he puts the weapons away and mines what he stands beside.
/// </summary>
public sealed class PlayerController : Component
{
    private const float AutoReloadDelay = 2.5f;
    private const float TorchStrikeReach = 1.75f;

    /// <summary>About 19 degrees to either side.</summary>
    private const float MaxFacingError = 5f;

    [Authored] private Unit _unit = null!;

    /// <summary>What is turned towards the target.</summary>
    [Authored] private Transform _transform = null!;

    [Authored] private CombatTargetController _enemiesCombatTarget = null!;
    [Authored] private CombatTargetController _propsCombatTarget = null!;

    /// <summary>The smoothing time, in seconds, of the turn towards what is mined.</summary>
    [Authored] private float _rotationTime = 0.1f;

    private readonly StopWatch _autoReloadWatch = new();
    private EquipmentsManager _equipmentsManager = null!;
    private EventsManager _eventsManager = null!;
    private RotationSpeedAttribute _rotationSpeed = null!;
    private MoveDirectionAttribute _moveDirection = null!;
    private CombatTargetAttribute _combatTarget = null!;
    private PrimaryDeviceAttribute _primaryDevice = null!;
    private SecondaryDeviceAttribute _secondaryDevice = null!;
    private MainWeaponAttribute _primarySlot = null!;
    private SecondaryToolAttribute _secondarySlot = null!;
    private ICombatTarget? _lastMiningTarget;
    /// <summary>
    /// The state SmoothDamp carries from one frame to the next; it has to outlive the call for the
    /// turn to stay smooth.
    /// </summary>
    private Quaternion _rotationVelocity;
    /// <summary>
    /// Holds mining back until he has walked: set when a ricochet mark goes or the cutscene
    /// finishes, and cleared when the move mark goes, which is at the end of a walk.
    /// </summary>
    private bool _isMovementRequired;
    private bool _isCutscenePlaying;

    private ICombatTarget? Target => _combatTarget.Value;

    private bool IsSafe => _unit.Effects.Has<SafetyEffectAttribute>();

    private bool IsWalking => _unit.Effects.Has<MoveEffectAttribute>();

    /// <summary>
    /// While one of these marks is on him, ProcessCombat starts nothing new, and the reload watch
    /// stands still too.
    /// </summary>
    private bool IsBusy =>
        _unit.Effects.Has<AttackEffectAttribute>() || _unit.Effects.Has<TorchAttackEffectAttribute>() ||
        _unit.Effects.Has<ShootEffectAttribute>() || _unit.Effects.Has<ReloadEffectAttribute>();

    public void Construct(EquipmentsManager equipmentsManager, EventsManager eventsManager)
    {
        _equipmentsManager = equipmentsManager;
        _eventsManager = eventsManager;
    }

    protected override void OnCreated()
    {
        _rotationSpeed = _unit.Characteristics.Require<RotationSpeedAttribute>();
        _moveDirection = _unit.Variables.Require<MoveDirectionAttribute>();
        _combatTarget = _unit.Variables.Require<CombatTargetAttribute>();
        _primaryDevice = _unit.Variables.Require<PrimaryDeviceAttribute>();
        _secondaryDevice = _unit.Variables.Require<SecondaryDeviceAttribute>();
        _primarySlot = _unit.Equipments.Require<MainWeaponAttribute>();
        _secondarySlot = _unit.Equipments.Require<SecondaryToolAttribute>();
    }

    protected override void OnEnabled()
    {
        // The slots are filled with what is equipped first; UpdateEquippedDevices then settles the
        // two hand slots by safety, so it has to come second.
        foreach (var slot in _unit.Equipments.All<EquipmentAttribute>())
            slot.SetValue(_equipmentsManager.GetEquippedItemId(slot));
        UpdateEquippedDevices();

        Listen(_equipmentsManager, nameof(_equipmentsManager.OnEquipmentChanged), HandleEquipmentChanges);
        Listen(_unit.Attributes, nameof(_unit.Attributes.OnAttributeAdded), HandleAttributeAdding);
        Listen(_unit.Attributes, nameof(_unit.Attributes.OnAttributeRemoved), HandleAttributeRemoving);
        _eventsManager.Subscribe<RoomLightningCutsceneStart>(HandleRoomLightningCutsceneStart, this);
        _eventsManager.Subscribe<RoomLightningCutsceneFinish>(HandleRoomLightningCutsceneFinish, this);
    }

    protected override void OnDisabled() => _isMovementRequired = false;

    protected override void OnFrame()
    {
        if (_unit.IsDead)
            return;

        if (IsSafe)
        {
            RotateCharacterMining();
            ProcessMining();
        }
        else
        {
            RotateCharacterCombat();
            ProcessCombat();
        }
    }

    private void RotateCharacterCombat() => TurnTowards(Target is { } target ? WayTo(target) : _moveDirection.Value);

    private void ProcessCombat()
    {
        if (_primaryDevice.Value is not { } weapon || IsBusy)
            return;

        if (Target is { } target)
            Fight(target, weapon);
        else
            TopUp(weapon);
    }

    private void Fight(ICombatTarget target, Device weapon)
    {
        // A frame with a target starts the count again, so TopUp measures only the time since the
        // last such frame.
        _autoReloadWatch.Reset();
        RefreshIfSpent(weapon);
        if (!CheckTargetFacing())
            return;

        // Measured to the target's edge, not its centre: centres 2.25 apart with a radius of 0.5
        // leave 1.75, which is just within the torch's reach.
        var distance = Vector3.Distance(_transform.Position, target.Transform.Position) - target.Radius;
        // The torch goes before the gun when it is ready and the target is close enough. Its ready
        // mark is spent with the strike, so the next frames fall through to shooting until the
        // mark is back.
        if (_unit.Effects.Has<TorchAttackReadyEffectAttribute>() && distance <= TorchStrikeReach &&
            _secondaryDevice.Value is { } torch)
        {
            torch.Use();
            _unit.Effects.Remove<TorchAttackReadyEffectAttribute>();
        }
        else if (distance <= weapon.ValueOf<AttackDistanceAttribute>() && !weapon.Effects.Has<ShootEffectAttribute>())
        {
            _unit.Effects.Add<UseEffectAttribute>();
        }
    }

    /// <summary>Uses a lull to reload.</summary>
    private void TopUp(Device weapon)
    {
        // A weapon without a magazine, or with a full one, has nothing to top up, and the watch
        // does not run for it.
        if (weapon.Characteristics.Get<MagazineCapacityAttribute>() is not { } magazine ||
            magazine.Value >= magazine.MaxValue)
            return;

        _autoReloadWatch.Tick(Clock.Delta);
        if (!_autoReloadWatch.Check(AutoReloadDelay))
            return;

        _unit.Effects.Add<RefreshEffectAttribute>();
        // Taken off along with the request, so that RefreshIfSpent does not ask for the same
        // reload when a target turns up.
        weapon.Effects.Remove<ReloadRequiredAttribute>();
        _autoReloadWatch.Reset();
    }

    private void RotateCharacterMining()
    {
        var direction = _moveDirection.Value;
        if (IsWalking)
        {
            TurnTowards(direction);
            return;
        }

        // Standing still, he turns to the last thing he mined while the pickaxe is at work or he
        // is not yet facing his target. CheckTargetFacing is also false without a target, so then
        // he turns to the last one as long as it is alive.
        if (_lastMiningTarget.IsAlive() && _primaryDevice.Value is { } pickaxe &&
            (pickaxe.Effects.Has<MineEffectAttribute>() || !CheckTargetFacing()))
            direction = WayTo(_lastMiningTarget);

        // A direction of no length gives no facing to turn to, so he stays as he is.
        if (direction.IsNearlyZero)
            return;

        var facing = Quaternion.LookRotation(direction, Vector3.Up);
        _transform.Rotation = _transform.Rotation.SmoothDamp(facing, ref _rotationVelocity, _rotationTime);
    }

    private void ProcessMining()
    {
        if (IsWalking || _isCutscenePlaying)
        {
            _primarySlot.SetValue("");
            return;
        }

        // Reached only when he stands still and no cutscene plays.
        if (_isMovementRequired || Target is not { } target)
            return;

        // Taking out the pickaxe and using it are separate steps: with no device in hand the slot
        // is filled, and Mine waits for a later frame in which _primaryDevice has a value. A slot
        // that already holds an id is not set again.
        if (_primaryDevice.Value is { } pickaxe)
            Mine(target, pickaxe);
        else if (string.IsNullOrEmpty(_primarySlot.Value))
            _primarySlot.SetValue(_equipmentsManager.GetEquippedItemId<PickAxeToolAttribute>());
    }

    private void Mine(ICombatTarget target, Device pickaxe)
    {
        // A ricochet takes the mark off the miner only.
        if (!_unit.Effects.Has<MineEffectAttribute>())
            pickaxe.Effects.Remove<MineEffectAttribute>();
        // The swing is still under way, so no further use is asked for.
        if (pickaxe.Effects.Has<MineEffectAttribute>())
            return;

        RefreshIfSpent(pickaxe);
        // Remembered before the range check, so RotateCharacterMining can turn him to the target
        // even if he cannot strike yet.
        _lastMiningTarget = target;
        // Unlike the distance in Fight, this one is taken from the flattened way to the target's
        // centre. A flat length of 2.5 and a radius of 0.75 leave 1.75 to compare with the
        // pickaxe's reach.
        var distance = (target.CenterPosition - _transform.Position).Flat.Length() - target.Radius;
        if (distance <= pickaxe.ValueOf<AttackDistanceAttribute>() && CheckTargetFacing())
            _unit.Effects.Add<UseEffectAttribute>();
    }

    private void RefreshIfSpent(Device device)
    {
        if (device.Effects.Has<ReloadRequiredAttribute>())
            _unit.Effects.Add<RefreshEffectAttribute>();
    }

    /// <summary>
    /// False without a target, so a caller that needs him to face one need not check for it
    /// separately.
    /// </summary>
    private bool CheckTargetFacing() =>
        Target is { } target && _transform.FacingError(target) <= MaxFacingError;

    private Vector3 WayTo(ICombatTarget target) => (target.Transform.Position - _transform.Position).Flat;

    /// <summary>
    /// Scaled by the frame time, so the turning rate does not depend on the frame rate.
    /// </summary>
    private void TurnTowards(Vector3 direction) =>
        _transform.LookInDirectionSmooth(direction.Flat, _rotationSpeed.Value * Clock.Delta);

    private void UpdateEquippedDevices()
    {
        var isSafe = IsSafe;
        _primarySlot.SetValue(isSafe ? "" : _equipmentsManager.GetEquippedItemId<MainWeaponAttribute>());
        _secondarySlot.SetValue(isSafe ? "" : _equipmentsManager.GetEquippedItemId<TorchToolAttribute>());
        SwitchCombatTargetControllers(isSafe);
    }

    private void SwitchCombatTargetControllers(bool isSafe)
    {
        // The two are set as opposites, so enemies and minable props are not sought at the same
        // time.
        _enemiesCombatTarget.IsActive = !isSafe;
        _propsCombatTarget.IsActive = isSafe;
    }

    private void HandleEquipmentChanges(EquipmentAttribute slot)
    {
        // A slot type the unit lacks is skipped. The hand slots are settled again afterwards,
        // since the change may have touched one that safety governs.
        _unit.Equipments.Get(slot.GetType())?.SetInstance(slot);
        UpdateEquippedDevices();
    }

    /// <summary>
    /// UpdateEquippedDevices reads the safety mark afresh, so this handler and the one for removal
    /// rely on the event coming after the unit's effects have changed.
    /// </summary>
    private void HandleAttributeAdding(ITag tag, IAttribute attribute)
    {
        if (tag is EffectsTag && attribute is SafetyEffectAttribute)
            UpdateEquippedDevices();
    }

    private void HandleAttributeRemoving(ITag tag, IAttribute attribute)
    {
        if (tag is not EffectsTag)
            return;

        if (attribute is SafetyEffectAttribute)
            UpdateEquippedDevices();
        else if (attribute is MineRicochetEffectAttribute)
            _isMovementRequired = true;
        else if (attribute is MoveEffectAttribute)
            _isMovementRequired = false;
    }

    /// <summary>A lit room's view holds the screen: he does not mine, and a look waits for it to end.</summary>
    public bool IsCutscenePlaying => _isCutscenePlaying;

    private void HandleRoomLightningCutsceneStart() => _isCutscenePlaying = true;

    private void HandleRoomLightningCutsceneFinish()
    {
        // Having stood through the cutscene, he has to walk before he mines again.
        _isMovementRequired = true;
        _isCutscenePlaying = false;
    }
}
