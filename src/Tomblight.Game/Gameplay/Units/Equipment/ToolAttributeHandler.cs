namespace Tomblight.Game.Gameplay.Units.Equipment;

/// <summary>Fills one of the explorer's two hands.</summary>
public abstract class ToolAttributeHandler<TEquipmentAttribute, TDeviceAttribute>
    : HeldDeviceHandler<TEquipmentAttribute, TDeviceAttribute>
    where TEquipmentAttribute : EquipmentAttribute
    where TDeviceAttribute : DeviceAttribute
{
    [Authored] private SceneObject _toolContainer = null!;

    /// <summary>The hitboxes that strike with the numbers of what the hand holds.</summary>
    [Authored] private List<AbstractDamageProvider> _damageProviders = [];

    protected sealed override SceneObject Container => _toolContainer;

    protected override void OnHeldChanged() => StrikeWithHeld(_damageProviders);
}

/// <summary>The torch hand.</summary>
public sealed class SecondaryToolAttributeHandler
    : ToolAttributeHandler<SecondaryToolAttribute, SecondaryDeviceAttribute>;
