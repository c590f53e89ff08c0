/*
 * Looks up the definition of the item that a price names and shows its sprite; a definition
 * without one leaves the image with no sprite.
 */
using Tomblight.Engine.Widgets;

namespace Tomblight.Game.Ui.Framework.DataViews;

/// <summary>The icon of the item that a price asks for.</summary>
public sealed class PriceSpriteView : AbstractDataView<ItemPrice>
{
    [Authored] private Image _image = null!;

    private ItemsManager _itemsManager = null!;

    public void Construct(ItemsManager itemsManager) => _itemsManager = itemsManager;

    protected override void Render(ItemPrice data) =>
        _image.Sprite = _itemsManager.RequireItemData(data.ItemId).Statics.Get<SpriteAttribute>()?.Value;
}
