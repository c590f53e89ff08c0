using Tomblight.Engine.Widgets;

namespace Tomblight.Game.Ui.Framework.DataViews;

/// <summary>Gives images the look of the rarity of a definition, a stack or an item reward.</summary>
public sealed class ItemRarityView : AbstractDataView<IData>
{
    [Authored] private Image _rarityImage = null!;

    /// <summary>Take the background in place of the single image, if <c>isChangeSomeImages</c> is set.</summary>
    [Authored] private Image[] _rarityImages = [];

    [Authored] private bool _isChangeSomeImages;

    /// <summary>Which of the rarity's backgrounds to show. Without it, the image takes the rarity's colour.</summary>
    [Authored] private SpriteAttribute? _typeAttribute;

    private ItemsManager _itemsManager = null!;
    private RarityManager _rarityManager = null!;

    public void Construct(ItemsManager itemsManager, RarityManager rarityManager)
    {
        _itemsManager = itemsManager;
        _rarityManager = rarityManager;
    }

    protected override void Render(IData data)
    {
        if (_rarityManager.GetRarityOf(_itemsManager, data) is not { } rarity)
            return;

        if (_typeAttribute is null)
        {
            _rarityImage.Color = rarity.Statics.Require<ColorAttribute>().Value;
        }
        else if (rarity.Statics.Get(_typeAttribute.GetType()) is SpriteAttribute background)
        {
            foreach (var image in _isChangeSomeImages ? _rarityImages : [_rarityImage])
                image.Sprite = background.Value;
        }
    }
}
