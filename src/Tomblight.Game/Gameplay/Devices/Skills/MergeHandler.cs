/*
 * Translates merge ids from the UpgradeManager into perk item ids and adds those to the owner's
 * ActiveSkillsAttribute, where ActiveSkillsHandler picks them up. Enabling first replays the
 * merges whose level is above 0, then listens for new ones.
 */
namespace Tomblight.Game.Gameplay.Devices.Skills;

/// <summary>Makes every level-up that has been taken in this run one of the explorer's active skills.</summary>
public sealed class MergeHandler : AttributeHandler
{
    private UpgradeManager _upgradeManager = null!;
    private List<ItemData> _perkDatas = [];

    public void Construct(UpgradeManager upgradeManager, ItemsManager itemsManager) =>
        (_upgradeManager, _perkDatas) = (upgradeManager, itemsManager.GetItemsDataByType<PerkTypeAttribute>());

    protected override void OnEnabled()
    {
        base.OnEnabled();
        foreach (var mergeId in _upgradeManager.GetMergedIds().Where(id => _upgradeManager.GetMergedLevel(id) > 0))
            HandleMerging(mergeId);
        Listen(_upgradeManager, nameof(_upgradeManager.OnMerged), HandleMerging);
    }

    private void HandleMerging(string mergeId)
    {
        // Merge keys are matched to perks here; an id that no perk carries is ignored.
        if (_perkDatas.Find(perk => perk.MergeKey == mergeId) is { } skill)
            Attributable.Variables.Require<ActiveSkillsAttribute>().Add(skill.Id);
    }
}
