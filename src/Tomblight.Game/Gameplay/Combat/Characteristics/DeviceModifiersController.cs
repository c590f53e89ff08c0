/*
 * Three followers watch the device's base, its own modifiers and the modifiers of its current
 * owner, and each reported change recomputes the affected kinds on the device. A change of owner
 * points the followers at the right layers and then recomputes everything. OnCreated must have
 * built the followers before OnEnabled uses them.
 */
namespace Tomblight.Game.Gameplay.Combat.Characteristics;

/// <summary>Keeps the live characteristics of a device in step with its own layers and its owner's modifiers.</summary>
public sealed class DeviceModifiersController : Component
{
    [Authored] private Device _device = null!;

    private CharacteristicsManager _characteristicsManager = null!;
    private Following<BaseCharacteristicsAttribute> _baseStats = null!;
    private Following<CharacteristicModifiersAttribute> _modifiers = null!;
    private Following<CharacteristicModifiersAttribute> _ownerModifiers = null!;

    public void Construct(CharacteristicsManager characteristicsManager) =>
        _characteristicsManager = characteristicsManager;

    protected override void OnCreated()
    {
        _baseStats = new(this, (nameof(BaseCharacteristicsAttribute.OnValueChanged), HandleModifiersChanges));
        _modifiers = new(this, (nameof(CharacteristicModifiersAttribute.OnValueChanged), HandleModifiersChanges));
        _ownerModifiers = new(this, (nameof(CharacteristicModifiersAttribute.OnValueChanged), HandleModifiersChanges));
    }

    protected override void OnEnabled()
    {
        Listen(_device, nameof(_device.OnOwnerChanged), HandleOwnerChanges);
        // Called directly because an owner that was set before the listening began raises no
        // further event.
        HandleOwnerChanges(_device);
    }

    private void HandleOwnerChanges(Device device)
    {
        _baseStats.Point(device.Characteristics.Require<BaseCharacteristicsAttribute>());
        _modifiers.Point(device.Characteristics.Require<CharacteristicModifiersAttribute>());
        // Without an owner this passes null, so that only the device's own layers are followed.
        _ownerModifiers.Point(device.Owner?.Characteristics.Require<CharacteristicModifiersAttribute>());
        // Swapping owners exchanges a whole set of modifiers without reporting each kind, so all
        // live values are computed again.
        _characteristicsManager.RecalculateAndApplyCharacteristics(device);
    }

    private void HandleModifiersChanges(FloatAttribute changed) =>
        _characteristicsManager.RecalculateAffectedBy(_device, changed);
}
