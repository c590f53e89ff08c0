using Tomblight.Engine.Rendering;
using Tomblight.Engine.Widgets.Painting;

namespace Tomblight.Engine.Widgets;

/// <summary>Shows a texture, such as what a preview camera sees. Without one it shows nothing.</summary>
public sealed class RawImage() : Graphic(hittable: true)
{
    [Authored, Shorthand] private Texture? _texture;

    public Texture? Texture { get => _texture; set => _texture = value; }

    internal override Rect? PaintedArea => _texture is null ? null : Rect.Rect;

    internal override void Paint(Brush brush)
    {
        if (_texture is not null)
            brush.Draw(_texture, Rect.Rect, Color);
    }
}
