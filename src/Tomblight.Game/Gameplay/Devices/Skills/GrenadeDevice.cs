/*
 * Arms itself when a reload starts on the owner's current weapon and throws by adding
 * UseEffectAttribute to its own effects. Two followings are chained: one watches which device the
 * owner holds, and its handler points the other at that device's attribute table. A throw is tried
 * when an attribute is added there and again on each frame, so a reload that starts without a
 * target can still be used later.
 */
namespace Tomblight.Game.Gameplay.Devices.Skills;

/// <summary>Throws once in each reload of the owner's weapon, as soon as there is a target.</summary>
public sealed class GrenadeDevice : UsableDevice
{
    private DeviceAttribute? _ownerActiveDevice;
    private CombatTargetAttribute? _combatTargetAttribute;
    private Following<DeviceAttribute> _ownerDevices = null!;
    private Following<AttributeTable> _weaponAttributes = null!;
    /// <summary>
    /// True from the start of a reload until the throw, the end of that reload or a change of
    /// weapon, whichever comes first.
    /// </summary>
    private bool _isArmed;

    public override void Activate(IAttributable ownerAttributable)
    {
        base.Activate(ownerAttributable);
        _combatTargetAttribute = ownerAttributable.Variables.Require<CombatTargetAttribute>();
        _ownerActiveDevice = ownerAttributable.Variables.Require<DeviceAttribute>();
        _ownerDevices.Point(_ownerActiveDevice);
        // Follow is called by hand for the weapon already held, since the following only reports
        // later changes.
        Follow(_ownerActiveDevice.Value);
    }

    public override void Deactivate()
    {
        _ownerDevices.Point(null);
        Follow(null);
        base.Deactivate();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _ownerDevices = new(this, (nameof(DeviceAttribute.OnValueChanged), Follow));
        _weaponAttributes = new(
            this,
            (nameof(AttributeTable.OnAttributeAdded), HandleOwnerAttributeAdding),
            (nameof(AttributeTable.OnAttributeRemoved), HandleOwnerAttributeRemoved));
    }

    protected override void OnFrame() => ThrowIfDue();

    /// <summary>The pickaxe reloads after every stroke, which is no reason to throw.</summary>
    private void Follow(Device? device)
    {
        _isArmed = false;
        _weaponAttributes.Point(device is MiningDevice ? null : device?.Attributes);
    }

    private void HandleOwnerAttributeAdding(ITag tag, IAttribute attribute)
    {
        _isArmed |= attribute is ReloadEffectAttribute;
        ThrowIfDue();
    }

    private void HandleOwnerAttributeRemoved(ITag tag, IAttribute attribute) =>
        _isArmed &= attribute is not ReloadEffectAttribute;

    private void ThrowIfDue()
    {
        if (!_isArmed || _combatTargetAttribute?.Value is null)
            return;

        // Disarming before the throw limits it to one for each reload, however many frames the
        // reload lasts.
        _isArmed = false;
        this.Effects.Add<UseEffectAttribute>();
    }
}
