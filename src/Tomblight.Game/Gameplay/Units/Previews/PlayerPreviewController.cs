/*
 * Copies the equipped items into the preview unit's slots when enabled and again on each equipment
 * change. Hold then sets the two hand slots, with no regard to safety, unlike the controller of
 * the playable explorer. Construct has to come before enabling.
 */
namespace Tomblight.Game.Gameplay.Units.Previews;

/// <summary>Dresses the menus' explorer like the real one. He always holds the gun and the torch.</summary>
public sealed class PlayerPreviewController : Component
{
    [Authored] private Unit _unit = null!;

    private EquipmentsManager _equipmentsManager = null!;

    public void Construct(EquipmentsManager equipmentsManager) => _equipmentsManager = equipmentsManager;

    protected override void OnEnabled()
    {
        foreach (var slot in _unit.Equipments.All<EquipmentAttribute>())
            slot.SetValue(_equipmentsManager.GetEquippedItemId(slot));

        // Comes after the loop because it overrides what the loop put into the hand slots.
        UpdateEquippedDevices();
        Listen(_equipmentsManager, nameof(_equipmentsManager.OnEquipmentChanged), HandleEquipmentChanges);
    }

    protected override void OnDisabled()
    {
        Hold("", "");
    }

    private void HandleEquipmentChanges(EquipmentAttribute changed)
    {
        // A slot the preview unit lacks is passed over, but the hands are refreshed all the same.
        _unit.Equipments.Get(changed.GetType())?.SetInstance(changed);
        UpdateEquippedDevices();
    }

    private void UpdateEquippedDevices() => Hold(
        _equipmentsManager.GetEquippedItemId<MainWeaponAttribute>(),
        _equipmentsManager.GetEquippedItemId<TorchToolAttribute>());

    private void Hold(string weaponId, string torchId)
    {
        _unit.Equipments.Require<MainWeaponAttribute>().SetValue(weaponId);
        _unit.Equipments.Require<SecondaryToolAttribute>().SetValue(torchId);
    }
}
