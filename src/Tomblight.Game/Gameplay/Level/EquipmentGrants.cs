/*
 * Tops up the player's items, upgrade levels and blueprints to what each Craftable asks for. Grant
 * does all three in turn, while GetMaxedEquipment also uses the narrower steps on their own. Every
 * step first checks what is already owned.
 */
using Tomblight.Game.Economy.Crafting;

namespace Tomblight.Game.Gameplay.Level;

/// <summary>Cheats that hand out equipment as if it had been crafted, blueprints included.</summary>
internal sealed class EquipmentGrants
{
    private InventoriesManager _inventoriesManager = null!;
    private UpgradeManager _upgradeManager = null!;
    private CraftManager _craftManager = null!;

    public void Construct(
        InventoriesManager inventoriesManager, UpgradeManager upgradeManager, CraftManager craftManager)
    {
        _inventoriesManager = inventoriesManager;
        _upgradeManager = upgradeManager;
        _craftManager = craftManager;
    }

    public void GrantPickaxe() => Grant(Craftable.Pickaxe);

    public void GrantTorch() => Grant(Craftable.Torch);

    public void GrantSilencer() => Grant(Craftable.Silencer);

    public void GrantShotgun() => Grant(Craftable.Shotgun);

    /// <summary>What a player has by the first pharaoh, or else by the end of his tomb.</summary>
    public void GetMaxedEquipment(bool onlyTillBoos)
    {
        GrantPickaxe();
        GrantTorch();
        if (onlyTillBoos)
            return;

        // No blueprints for the silencer here, unlike GrantSilencer; the shotgun below gets a
        // blueprint but not the item.
        GrantItem(Craftable.Silencer);
        if (!_inventoriesManager.ContainsItem(Craftable.Shotgun.Blueprint, 1)
            || !_inventoriesManager.ContainsItem(Craftable.Shotgun.Id, 1))
        {
            Add(Craftable.Shotgun.Blueprint);
        }
    }

    private void Grant(Craftable equipment)
    {
        GrantItem(equipment);
        // A pickaxe, with a full level of 4 and one blueprint held, gets three more.
        while (_inventoriesManager.GetItemAmount(equipment.Blueprint) < equipment.FullLevel)
            Add(equipment.Blueprint);
    }

    private void GrantItem(Craftable equipment)
    {
        if (!_inventoriesManager.ContainsItem(equipment.Id, 1))
            Add(equipment.Id);
        // The upgrades are not awaited, so the loop counts levels itself instead of reading them
        // again: from 1 to 4 it makes three calls.
        for (var level = _upgradeManager.GetUpgradeLevel(equipment.UpgradeKey); level < equipment.FullLevel; level++)
            _upgradeManager.TryUpgrade(equipment.UpgradeKey, pay: false).Forget();
    }

    private void Add(string itemId)
    {
        // Raised for this one add only, so blueprints that arrive later are not ignored.
        _craftManager.IgnoreBlueprintReceiving = true;
        _inventoriesManager.AddItem(itemId, 1);
        _craftManager.IgnoreBlueprintReceiving = false;
    }
}
