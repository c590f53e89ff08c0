/*
 * Toggles ShineEffectAttribute on the device and copies the result to the owner, so the device's
 * own mark decides for both.
 */
namespace Tomblight.Game.Gameplay.Devices.Tools;

/// <summary>A lamp that each use switches on or off.</summary>
public sealed class FlashlightDevice : UsableDevice
{
    public override void Use()
    {
        var shines = !this.Effects.Has<ShineEffectAttribute>();
        this.Effects.Set<ShineEffectAttribute>(shines);
        Owner?.Effects.Set<ShineEffectAttribute>(shines);
    }

    public override void Deactivate()
    {
        // Comes before the base call, which clears Owner.
        Owner?.Effects.Remove<ShineEffectAttribute>();
        this.Effects.Remove<ShineEffectAttribute>();
        base.Deactivate();
    }
}
