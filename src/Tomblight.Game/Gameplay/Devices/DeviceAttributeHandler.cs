/*
 * Enabling, a change of the slot's value and disabling all go through Hold, which compares the
 * wanted device with the one it took up last, deactivates the old one and activates the new.
 */
namespace Tomblight.Game.Gameplay.Devices;

/// <summary>Keeps the device in one slot of a unit activated, with the unit as its owner.</summary>
public abstract class DeviceAttributeHandler<TDeviceAttribute> : AttributeHandler
    where TDeviceAttribute : DeviceAttribute
{
    private TDeviceAttribute _deviceAttribute = null!;
    /// <summary>
    /// When a change is heard, the slot already has the new value, so the old device is known only
    /// from here.
    /// </summary>
    private Device? _activeDevice;

    protected override void OnCreated() => _deviceAttribute = Attributable.Variables.Require<TDeviceAttribute>();

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Listen(_deviceAttribute, nameof(_deviceAttribute.OnValueChanged), Hold);
        // The listener hears later changes only, so a device already in the slot is taken up here.
        Hold(_deviceAttribute.Value);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Hold(null);
    }

    private void Hold(Device? device)
    {
        if (ReferenceEquals(device, _activeDevice))
            return;

        if (_activeDevice.IsAlive())
            _activeDevice.Deactivate();
        _activeDevice = device;
        if (device.IsAlive())
            device.Activate(Attributable);
    }
}

/// <summary>Follows the unit's first device slot, whatever its kind.</summary>
public sealed class BaseDeviceAttributeHandler : DeviceAttributeHandler<DeviceAttribute>;

public sealed class PrimaryDeviceAttributeHandler : DeviceAttributeHandler<PrimaryDeviceAttribute>;

public sealed class SecondaryDeviceAttributeHandler : DeviceAttributeHandler<SecondaryDeviceAttribute>;
