namespace Tomblight.Game.Gameplay.Units.Equipment;

/// <summary>The weapon hand, and the circle of light that shows how far the gun in it reaches.</summary>
public sealed class PrimaryToolAttributeHandler : ToolAttributeHandler<MainWeaponAttribute, PrimaryDeviceAttribute>
{
    /// <summary>A circle of diameter 1. It is shut while the explorer has no torch or holds no gun.</summary>
    [Authored] private Transform? _lightCircle;

    /// <summary>The share of the way to its new size that the circle goes in a second.</summary>
    [Authored] private float _lightSpeed = 2f;

    private EquipmentsManager _equipmentsManager = null!;
    private AttackDistanceAttribute? _reach;
    private bool _hasTorch;
    private float _currentLightRadius;

    public void Construct(EquipmentsManager equipmentsManager) => _equipmentsManager = equipmentsManager;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Listen(_equipmentsManager, nameof(_equipmentsManager.OnEquipmentChanged), HandleEquipmentChanges);
        Listen(DeviceSlot, nameof(DeviceSlot.OnValueChanged), HandleDeviceChanges);
        LookForTorch();
    }

    protected override void OnFrame()
    {
        var targetLightRadius = _hasTorch && _reach is not null ? 2f * _reach.Value : 0f;
        _currentLightRadius = Scalar.Lerp(_currentLightRadius, targetLightRadius, Clock.Delta * _lightSpeed);
        _lightCircle?.LocalScale = new Vector3(_currentLightRadius);
    }

    private void HandleDeviceChanges(Device? device) =>
        _reach = (device as RangedWeaponDevice)?.Characteristics.Get<AttackDistanceAttribute>();

    private void HandleEquipmentChanges(EquipmentAttribute slot) => LookForTorch();

    private void LookForTorch() => _hasTorch = _equipmentsManager.GetEquippedItemId<TorchToolAttribute>() != "";
}
