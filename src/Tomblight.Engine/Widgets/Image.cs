/*
 * Paints a rectangle with a sprite or a flat colour, cut down to the part that the fill amount
 * shows. Paint drops an empty image, fits the sprite, then picks a whole, a sweep or a length; the
 * partial ones set cuts on the brush and call PaintWhole under them. PaintedArea works out bounds
 * for the same result without painting, so its tests and its fitting must change together with
 * Paint's.
 */
using Tomblight.Engine.Widgets.Painting;

namespace Tomblight.Engine.Widgets;

/// <summary>A tinted sprite, or without one a plain colour. A sprite with borders is drawn in nine slices.</summary>
public sealed class Image() : Graphic(hittable: true)
{
    [Authored, Shorthand] private Sprite? _sprite;

    /// <summary>Fits a sprite without borders inside the rectangle; false stretches it.</summary>
    [Authored] private bool _keepAspect = true;

    /// <summary>Scales the borders of a sliced sprite, and so its corners and outline.</summary>
    [Authored] private float _borderScale = 1f;

    [Authored] private ImageFill _fill;
    [Authored] private float _fillAmount = 1f;

    public Sprite? Sprite { get => _sprite; set => _sprite = value; }

    /// <summary>The part that is shown, from 0 to 1.</summary>
    public float FillAmount { get => _fillAmount; set => _fillAmount = value > 0f ? MathF.Min(value, 1f) : 0f; }

    internal override Rect? PaintedArea
    {
        get
        {
            var area = Rect.Rect;
            if (Color.A <= 0f || _fillAmount <= 0f || area.Width <= 0f || area.Height <= 0f)
                return null;

            if (_keepAspect && _sprite is { IsSliced: false })
                area = _sprite.FitInside(area);
            // A sweep reports the whole area, which can be more than it paints.
            if (_fillAmount >= 1f || _fill == ImageFill.Clockwise)
                return area;

            var axis = _fill is ImageFill.Rightward or ImageFill.Leftward ? 0 : 1;
            var size = area.Size.WithElement(axis, area.Size[axis] * _fillAmount);
            // Growth from the high edge keeps Max in place: a leftward image 100 wide at 0.25
            // covers 75 to 100.
            return _fill is ImageFill.Rightward or ImageFill.Upward ? area with { Size = size }
                : new Rect(area.Max - size, size);
        }
    }

    internal override void Paint(Brush brush)
    {
        var area = Rect.Rect;
        if (Color.A <= 0f || _fillAmount <= 0f || area.Width <= 0f || area.Height <= 0f)
            return;

        if (_keepAspect && _sprite is { IsSliced: false })
            area = _sprite.FitInside(area);

        if (_fillAmount >= 1f)
            PaintWhole(brush, area);
        else if (_fill == ImageFill.Clockwise)
            PaintSweep(brush, area);
        else
            PaintLength(brush, area);
    }

    private void PaintWhole(Brush brush, Rect area)
    {
        if (_sprite is null)
            brush.Fill(area, Color);
        else if (_sprite.IsSliced)
            brush.DrawSliced(_sprite, area, _borderScale, Color);
        else
            brush.Draw(_sprite, area, Color);
    }

    private void PaintLength(Brush brush, Rect area)
    {
        var axis = _fill is ImageFill.Rightward or ImageFill.Leftward ? 0 : 1;
        var isRising = _fill is ImageFill.Rightward or ImageFill.Upward;
        var length = area.Size[axis] * _fillAmount;
        var edge = isRising ? area.Min[axis] + length : area.Max[axis] - length;

        // A sliced bar keeps its rounded end for as long as there is room for it.
        if (_sprite is { IsSliced: true })
        {
            // A bar shorter than its thickness is laid out square and then cut: 100 by 20 at 0.1
            // is laid out 20 wide and cut at 10. At 0.5 it is laid out 50 wide and needs no cut.
            var shortest = MathF.Min(area.Width, area.Height);
            var size = area.Size.WithElement(axis, MathF.Max(length, shortest));
            area = new Rect(isRising ? area.Min : area.Max - size, size);
            if (length >= shortest)
            {
                PaintWhole(brush, area);
                return;
            }
        }

        var inward = Vector2.Zero.WithElement(axis, isRising ? -1f : 1f);
        using var cut = brush.Cut(area.Min.WithElement(axis, edge), inward);
        PaintWhole(brush, area);
    }

    private void PaintSweep(Brush brush, Rect area)
    {
        // Two cuts together leave at most half a turn, so past 0.5 the right half is painted by
        // itself. Its cut must end with this block, before the left half's begins.
        var isPastHalf = _fillAmount > 0.5f;
        if (isPastHalf)
        {
            using var rightHalf = brush.Cut(area.Center, Vector2.UnitX);
            PaintWhole(brush, area);
        }

        var (sine, cosine) = MathF.SinCos(_fillAmount * MathF.Tau);
        using var half = brush.Cut(area.Center, isPastHalf ? -Vector2.UnitX : Vector2.UnitX);
        // The hand points along (sine, cosine), and this normal keeps the side already swept: at
        // 0.25 it is about (0, 1), which leaves the upper right quarter.
        using var behindHand = brush.Cut(area.Center, new Vector2(-cosine, sine));
        PaintWhole(brush, area);
    }
}
