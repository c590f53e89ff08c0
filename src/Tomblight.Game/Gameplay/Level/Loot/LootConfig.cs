/*
 * Asks each loot provider in turn about a unit and collects their answers, once Construct has
 * injected the providers.
 */
namespace Tomblight.Game.Gameplay.Level.Loot;

/// <summary>What a level's enemies, breakables and boss chest drop.</summary>
public sealed class LootConfig : NodeDataAsset
{
    [Authored] private List<ILootProvider> _lootProviders = [];
    [Authored] private List<IReward> _basicBossChestReward = [];

    public IReadOnlyList<IReward> BasicBossChestReward => _basicBossChestReward;

    public void Construct(Resolver resolver) => resolver.InjectAll(_lootProviders);

    /// <summary>
    /// OfType drops the nulls, so the list may be empty.
    /// </summary>
    public List<IReward> GetRewards(Unit unit) =>
        [.. _lootProviders.Select(provider => provider.GetLoot(unit)).OfType<IReward>()];
}
