namespace Tomblight.Game.Gameplay.Combat.Targets;

/// <summary>The target of something to mine: preferred to all else once the pickaxe is good enough for it.</summary>
public sealed class DestroyableCombatTarget : CombatTarget
{
    /// <summary>The item whose upgrade level is the pickaxe's; it must have a track.</summary>
    public const string PickaxeId = "Pickaxe";
    private const int MineablePriority = 10;

    private UpgradeManager _upgradeManager = null!;
    private ItemsManager _itemsManager = null!;
    private string? _pickaxeUpgradeKey;

    public override int Priority => GetPickaxeLevel() >= GetRequiredLevel() ? MineablePriority : 0;

    public void Construct(UpgradeManager upgradeManager, ItemsManager itemsManager) =>
        (_upgradeManager, _itemsManager) = (upgradeManager, itemsManager);

    private int GetRequiredLevel() => Attributable.Parameters.Get<RequiredLevelAttribute>()?.Value ?? 0;

    private int GetPickaxeLevel() =>
        _upgradeManager.GetUpgradeLevel(_pickaxeUpgradeKey ??= _itemsManager.RequireItemData(PickaxeId).UpgradeKey);
}
