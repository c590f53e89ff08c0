/*
 * Answers a UseEffectAttribute, such as GrenadeDevice and MolotovDevice add, by spawning the
 * item's projectile at the hand and sending it towards a chosen target. The mark stays on while
 * the spawn is awaited and is then removed.
 */
namespace Tomblight.Game.Gameplay.Devices.Skills;

/// <summary>Throws a skill's projectile at the nearest enemy that its owner is not shooting at already.</summary>
public sealed class ThrowableSkillUseHandler : MarkHandler<UseEffectAttribute>
{
    [Authored] private LayerMask _targetsMask;

    private ProjectilesFactory _projectilesFactory = null!;
    private ItemsManager _itemsManager = null!;

    public void Construct(FactoriesManager factoriesManager, ItemsManager itemsManager) =>
        (_projectilesFactory, _itemsManager) = (factoriesManager.GetFactory<ProjectilesFactory>(), itemsManager);

    protected override void OnMarkAdded() => Throw().Forget();

    private async Task Throw()
    {
        var hand = Attributable.Parameters.Require<SpawnPointAttribute>().Value;
        if (FindTarget(hand.Position) is { } target)
        {
            var item = _itemsManager.RequireItemData(Attributable.Parameters.Require<ItemAttribute>().Value);
            var contract = item.Statics.Require<ProjectileContractAttribute>().Value;
            await _projectilesFactory.SpawnProjectile(
                contract, Attributable, hand.Position, target.Transform.Position, hand.Rotation);
        }

        // Reached without a target as well, so a use that finds nobody in reach still ends and
        // leaves no mark behind.
        Attributable.Effects.Remove<UseEffectAttribute>();
    }

    private ICombatTarget? FindTarget(Vector3 from)
    {
        var reach = Attributable.ValueOf<AttackDistanceAttribute>();
        var candidates = CombatTargetsProvider.GetTargets(from, reach, _targetsMask);
        // The owner's own target is left out only if another remains. When it is the sole
        // candidate it stays in the list and gets the projectile.
        if (candidates.Count > 1
            && ((Device)Attributable).Owner?.Variables.Get<CombatTargetAttribute>()?.Value is { } shot)
            candidates.Remove(shot);
        return CombatTargetsProvider.GetClosestTarget(candidates, from);
    }
}
