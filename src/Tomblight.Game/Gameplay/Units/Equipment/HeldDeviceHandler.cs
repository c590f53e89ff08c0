namespace Tomblight.Game.Gameplay.Units.Equipment;

/// <summary>
/// Spawns the device of the item in an equipment slot, puts it in the unit's hand and in a device slot.
/// </summary>
public abstract class HeldDeviceHandler<TEquipmentAttribute, TDeviceAttribute>
    : EquipmentAttributeHandler<TEquipmentAttribute>
    where TEquipmentAttribute : EquipmentAttribute
    where TDeviceAttribute : DeviceAttribute
{
    private readonly LatestRun _load = new();
    private DevicesFactory _devicesFactory = null!;
    private ItemData? _heldItem;

    /// <summary>The hand.</summary>
    protected abstract SceneObject Container { get; }

    protected TDeviceAttribute DeviceSlot { get; private set; } = null!;

    protected Device? Held { get; private set; }

    public void Construct(FactoriesManager factoriesManager) =>
        _devicesFactory = factoriesManager.GetFactory<DevicesFactory>();

    public override void Activate()
    {
        base.Activate();
        Container.SetActive(true);
    }

    public override void Deactivate()
    {
        base.Deactivate();
        Container.SetActive(false);
    }

    /// <summary>
    /// Called when the hand has come in line with the slot: <see cref="Held"/> is its device, or null.
    /// </summary>
    protected virtual void OnHeldChanged()
    {
    }

    protected override void OnCreated() => DeviceSlot = Attributable.Variables.Require<TDeviceAttribute>();

    protected override void OnDisabled()
    {
        base.OnDisabled();
        PutAway();
    }

    protected sealed override void UpdateEquipment(ItemData? item)
    {
        // Definitions are equal by class, so only the reference tells two items apart.
        if (Held is not null && ReferenceEquals(item, _heldItem))
            return;

        PutAway();
        if (item is null)
            OnHeldChanged();
        else
            Take(item, _load.Restart(Lifetime)).Forget();
    }

    protected void StrikeWithHeld(List<AbstractDamageProvider> providers)
    {
        foreach (var provider in providers)
            provider.SetDamageSource(Held);
    }

    private async Task Take(ItemData item, CancellationToken token)
    {
        var device = await _devicesFactory.SpawnDevice(item, Container.Transform);
        if (token.IsCancellationRequested)
        {
            _devicesFactory.ReleaseDevice(device);
            return;
        }

        (Held, _heldItem) = (device, item);
        device?.Effects.Set<PreviewEffectAttribute>(Attributable.Effects.Has<PreviewEffectAttribute>());
        DeviceSlot.SetValue(device);
        OnHeldChanged();
    }

    private void PutAway()
    {
        _load.Cancel();
        if (Held is null)
            return;

        DeviceSlot.SetValue(null);
        _devicesFactory.ReleaseDevice(Held);
        Held = null;
    }
}
