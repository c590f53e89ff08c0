/*
 * Lets a contact do damage only if the pickaxe's upgrade level reaches the level the target
 * requires. The base class filters contacts by layer, receiver and source, then HandleContact
 * strikes, ricochets or, for a too-hard target the miner isn't aiming at, does nothing. Construct
 * has to run before the first contact, which reads the managers.
 */
using Tomblight.Engine.Physics;

namespace Tomblight.Game.Gameplay.Combat.Damage;

/// <summary>The pickaxe's hitbox. What is too hard for the pickaxe takes no damage, and throws it back.</summary>
public sealed class MiningDamageProvider : ContactDamageProvider
{
    /// <summary>The miner.</summary>
    [Authored] private Unit _unit = null!;

    private EquipmentsManager _equipmentsManager = null!;
    private UpgradeManager _upgradeManager = null!;
    private ItemsManager _itemsManager = null!;

    /// <summary>
    /// Looked up again at each contact, so a newly equipped or upgraded pickaxe counts from the
    /// next one; without item data the level is 0.
    /// </summary>
    private int PickaxeLevel =>
        _itemsManager.GetItemData(_equipmentsManager.GetEquippedItemId<PickAxeToolAttribute>()) is { } pickaxe
            ? _upgradeManager.GetUpgradeLevel(pickaxe.UpgradeKey)
            : 0;

    public void Construct(
        EquipmentsManager equipmentsManager, UpgradeManager upgradeManager, ItemsManager itemsManager) =>
        (_equipmentsManager, _upgradeManager, _itemsManager) = (equipmentsManager, upgradeManager, itemsManager);

    protected override void HandleContact(Collider other, IDamageReceiver receiver)
    {
        // A receiver with no target or no required level counts as 1, so a level 0 pickaxe
        // ricochets even there, provided the miner aims at it.
        var required = receiver.Target?.Characteristics.Get<RequiredLevelAttribute>()?.Value ?? 1;
        if (PickaxeLevel >= required)
            Strike(receiver);
        else if (IsAimedAt(receiver))
            Ricochet(receiver);
    }

    // A harder rock beside the one being mined must not spoil the strike.
    private bool IsAimedAt(IDamageReceiver receiver) =>
        receiver.Target?.Parameters.Get<AttackerAttribute>()?.Value is { } struck &&
        struck == _unit.Variables.Get<CombatTargetAttribute>()?.Value;

    private void Ricochet(IDamageReceiver receiver)
    {
        var attack = GetBasicDamageData(receiver);
        // Set before ProvideDamage hands the attack over, so the receiver gets a hit of zero
        // damage.
        attack.Dynamics.Require<DamageAttribute>().SetValue(0);
        _unit.Effects.Add<MineRicochetEffectAttribute>();
        ProvideDamage(receiver, attack);
    }
}
