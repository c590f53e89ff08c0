namespace Tomblight.Game.Gameplay.Devices;

/// <summary>
/// Passes a unit's request on to its current device. The request is a mark that lives only during the call, so a
/// controller that wants another shot sets it again.
/// </summary>
public abstract class DeviceRequestHandler<TMark> : MarkHandler<TMark>
    where TMark : MarkAttribute
{
    private DeviceAttribute _deviceAttribute = null!;

    protected abstract void Serve(Device device);

    protected override void OnCreated() => _deviceAttribute = Attributable.Variables.Require<DeviceAttribute>();

    protected override void OnMarkAdded()
    {
        if (_deviceAttribute.Value is var device && device.IsAlive())
            Serve(device);
        else
            Log.Error("Device does not exist!");
        Attributable.Effects.Remove<TMark>();
    }
}

public sealed class UseAttributeHandler : DeviceRequestHandler<UseEffectAttribute>
{
    protected override void Serve(Device device) => device.Use();
}

public sealed class RefreshAttributeHandler : DeviceRequestHandler<RefreshEffectAttribute>
{
    protected override void Serve(Device device) => device.Refresh();
}

public sealed class ExtraUseAttributeHandler : DeviceRequestHandler<AlternativeUseEffectAttribute>
{
    protected override void Serve(Device device) => device.AlternativeUse();
}
