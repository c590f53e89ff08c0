using Tomblight.Engine.Widgets.Text;

namespace Tomblight.Game.Ui.Framework.DataViews;

/// <summary>Gives a label the colour of the rarity of a definition, a stack or an item reward.</summary>
public sealed class ItemRarityTextLabelView : AbstractDataView<IData>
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

    protected override void Render(IData data)
    {
        if (_rarityManager.GetRarityOf(_itemsManager, data)?.Statics.Get(_typeAttribute.GetType()) is ColorAttribute color)
            _rarityText.Color = color.Value;
    }
}
