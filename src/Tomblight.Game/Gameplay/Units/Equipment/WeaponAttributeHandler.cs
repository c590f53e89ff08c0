namespace Tomblight.Game.Gameplay.Units.Equipment;

/// <summary>Arms a unit that has a single device slot.</summary>
public abstract class WeaponAttributeHandler<TEquipmentAttribute>
    : HeldDeviceHandler<TEquipmentAttribute, DeviceAttribute>
    where TEquipmentAttribute : EquipmentAttribute
{
    [Authored] private SceneObject _weaponContainer = null!;

    protected sealed override SceneObject Container => _weaponContainer;
}

public class MainWeaponHandler : WeaponAttributeHandler<MainWeaponAttribute>;

/// <summary>Arms a unit whose own hitboxes strike with the weapon's numbers.</summary>
public sealed class MeleeWeaponHandler : MainWeaponHandler
{
    [Authored] private List<AbstractDamageProvider> _damageProviders = [];

    protected override void OnHeldChanged() => StrikeWithHeld(_damageProviders);
}
