using Tomblight.Engine.Widgets.Text;

namespace Tomblight.Game.Ui.Framework.DataViews;

/// <summary>Gives a label the colour of the rarity of a definition or a stack.</summary>
public sealed class ItemRarityTextLabelView : AbstractDataView<IAttributable>
{
    [Authored] private Label _rarityText = null!;

    /// <summary>Names which of the rarity's colours to take.</summary>
    [Authored] private ColorAttribute _typeAttribute = new();

    private ItemsManager _itemsManager = null!;
    private RarityManager _rarityManager = null!;

    public void Construct(ItemsManager itemsManager, RarityManager rarityManager)
    {
        _itemsManager = itemsManager;
        _rarityManager = rarityManager;
    }

    protected override void Render(IAttributable data)
    {
        var definition = data is Item ? _itemsManager.GetItemData(data.Id) : data;
        var rarity = _rarityManager.GetRarityData(definition?.Statics.Get<RarityAttribute>()?.Rarity);
        if (rarity?.Statics.Get(_typeAttribute.GetType()) is ColorAttribute color)
            _rarityText.Color = color.Value;
    }
}
