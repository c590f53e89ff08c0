namespace Tomblight.Game.Gameplay.Combat;

/// <summary>The slot of the device that a unit uses. A lookup finds the first slot of any kind.</summary>
public class DeviceAttribute : ReferenceAttribute<Device>;

/// <summary>The slot of the primary weapon or tool.</summary>
public sealed class PrimaryDeviceAttribute : DeviceAttribute
{
    protected override IAttribute CreateBlank() => new DeviceAttribute();
}

/// <summary>The slot of the secondary tool.</summary>
public sealed class SecondaryDeviceAttribute : DeviceAttribute
{
    protected override IAttribute CreateBlank() => new DeviceAttribute();
}

/// <summary>A device that is held in one hand.</summary>
public abstract class OneHandedDeviceAttribute : MarkAttribute;

/// <summary>A device that is held in the left hand.</summary>
public sealed class LeftHandedDeviceAttribute : OneHandedDeviceAttribute;

/// <summary>A device that is held in the right hand.</summary>
public sealed class RightHandedDeviceAttribute : OneHandedDeviceAttribute;

/// <summary>A device that is held in both hands.</summary>
public sealed class TwoHandedDeviceAttribute : MarkAttribute;
