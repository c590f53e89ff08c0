namespace Tomblight.Game.Gameplay.Devices.Skills;

/// <summary>Gives a skill's device the numbers of its item, as they stand each time that it is activated.</summary>
public sealed class SkillStatsHandler : AttributeHandler
{
    private ItemsManager _itemsManager = null!;

    public void Construct(ItemsManager itemsManager) => _itemsManager = itemsManager;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        var item = _itemsManager.RequireItemData(Attributable.Variables.Require<ItemAttribute>().Value);
        foreach (var (tag, attributes) in item.Attributes)
        {
            if (tag is not (StaticsTag or DynamicsTag))
                Attributable.Under(tag).AdoptAll(attributes);
        }
    }
}
