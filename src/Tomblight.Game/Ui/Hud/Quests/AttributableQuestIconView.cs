using Tomblight.Engine.Widgets;
using Tomblight.Game.Interaction.Conditions;
using Tomblight.Game.Meta.Quests.Goals;
using Tomblight.Game.Ui.Framework.DataViews;

namespace Tomblight.Game.Ui.Hud.Quests;

/// <summary>The icon of a quest's definition: that of its item, else of its unit, else its own.</summary>
public sealed class AttributableQuestIconView : AbstractDataView<IAttributable>
{
    [Authored] private Image _image = null!;

    private ItemsManager _itemsManager = null!;
    private UpgradeManager _upgradeManager = null!;
    private UnitsManager _unitsManager = null!;

    public void Construct(ItemsManager itemsManager, UpgradeManager upgradeManager, UnitsManager unitsManager)
    {
        _itemsManager = itemsManager;
        _upgradeManager = upgradeManager;
        _unitsManager = unitsManager;
    }

    protected override void Render(IAttributable data)
    {
        var item = _itemsManager.GetItemData(data.Statics.Get<ItemAttribute>()?.Value);
        var unit = _unitsManager.GetUnitData(data.Statics.Get<Economy.Items.UnitAttribute>()?.Value);
        var pictured = item ?? unit ?? data;
        _image.Sprite = (CraftedIcon(item, data) ?? pictured.Statics.Get<SpriteAttribute>())?.Value;
    }

    /// <summary>The look of an item at the level that the quest asks for, or else at its next.</summary>
    private SpriteAttribute? CraftedIcon(ItemData? item, IAttributable quest)
    {
        if (item?.Statics.Get<UpgradeKeyAttribute>() is null)
            return null;

        var level = quest.Statics.Get<CompleteConditionAttribute>()?.Value is CompleteCraftingCondition goal
            ? goal.UpgradeLevel
            : _upgradeManager.GetUpgradeLevel(item.UpgradeKey) + 1;
        return _upgradeManager.GetUpgradeListedUnit<SpriteAttribute>(item.UpgradeKey, level);
    }
}
