using Tomblight.Engine.Widgets.Painting;

namespace Tomblight.Engine.Widgets;

/// <summary>A widget that is seen, and that the pointer can hit. An object has at most one.</summary>
public abstract class Graphic : Widget
{
    [Authored] private Color _color = Color.White;
    [Authored] private bool _hittable;

    private protected Graphic(bool hittable) => _hittable = hittable;

    public Color Color { get => _color; set => _color = value; }

    /// <summary>Whether hit queries report it, however transparent it is.</summary>
    public bool Hittable { get => _hittable; set => _hittable = value; }

    /// <summary>What it paints, in its own space; null when it paints nothing.</summary>
    internal virtual Rect? PaintedArea => Rect.Rect;

    internal abstract void Paint(Brush brush);

    protected override void OnEnabled()
    {
        if (Rect.Graphic is { } other)
            throw new InvalidOperationException($"expected one graphic to an object, found {other} too");

        Rect.Graphic = this;
        Rect.RequestLayout();
    }

    protected override void OnDisabled()
    {
        if (Rect.Graphic == this)
            Rect.Graphic = null;
    }
}
