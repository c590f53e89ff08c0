using Tomblight.Engine.Widgets;

namespace Tomblight.Game.Ui.Framework.DataViews;

/// <summary>Shows the picture that a definition holds in one kind of attribute, or none.</summary>
public abstract class AttributeSpriteView<TSprite> : AbstractDataView<IAttributable> where TSprite : SpriteAttribute
{
    [Authored] private Image _image = null!;

    protected override void Render(IAttributable data) => _image.Sprite = data.Statics.Get<TSprite>()?.Value;
}

/// <summary>A definition's picture.</summary>
public sealed class AttributableSpriteView : AttributeSpriteView<SpriteAttribute>;

/// <summary>A definition's picture where it is shown large.</summary>
public sealed class AttributableBigIconView : AttributeSpriteView<BigIconAttribute>;
