namespace Tomblight.Game.Gameplay.Devices.Skills;

/// <summary>Throws once in each reload of the owner's weapon, as soon as there is a target.</summary>
public sealed class GrenadeDevice : UsableDevice
{
    private DeviceAttribute? _ownerActiveDevice;
    private CombatTargetAttribute? _combatTargetAttribute;
    private Device? _weapon;
    private bool _isArmed;

    public override void Activate(IAttributable ownerAttributable)
    {
        base.Activate(ownerAttributable);
        _combatTargetAttribute = ownerAttributable.Variables.Require<CombatTargetAttribute>();
        _ownerActiveDevice = ownerAttributable.Variables.Require<DeviceAttribute>();
        _ownerActiveDevice.OnValueChanged += Follow;
        Follow(_ownerActiveDevice.Value);
    }

    public override void Deactivate()
    {
        _ownerActiveDevice?.OnValueChanged -= Follow;
        Follow(null);
        base.Deactivate();
    }

    protected override void OnFrame() => ThrowIfDue();

    /// <summary>The pickaxe reloads after every stroke, which is no reason to throw.</summary>
    private void Follow(Device? device)
    {
        _isArmed = false;
        _weapon?.Attributes.OnAttributeAdded -= HandleOwnerAttributeAdding;
        _weapon?.Attributes.OnAttributeRemoved -= HandleOwnerAttributeRemoved;
        _weapon = device is MiningDevice ? null : device;
        _weapon?.Attributes.OnAttributeAdded += HandleOwnerAttributeAdding;
        _weapon?.Attributes.OnAttributeRemoved += HandleOwnerAttributeRemoved;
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

        _isArmed = false;
        this.Effects.Add<UseEffectAttribute>();
    }
}
