using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Tomblight.Engine.Widgets;

/// <summary>An SVG drawing. It becomes pixels only when it is first drawn, at the size at which it is seen.</summary>
public sealed class Sprite : Asset
{
    /// <param name="svg">The root needs a <c>viewBox</c>; <c>data-border</c> on it gives nine-slice borders.</param>
    /// <exception cref="FormatException">With what was expected.</exception>
    public Sprite(string svg)
    {
        var root = ParseRoot(svg);
        if (root.Attribute("viewBox")?.Value.Split(' ') is not [_, _, var width, var height])
            throw new FormatException("expected a viewBox of four numbers on the svg element");

        Svg = svg;
        Size = new Vector2(
            float.Parse(width, CultureInfo.InvariantCulture), float.Parse(height, CultureInfo.InvariantCulture));
        Border = root.Attribute("data-border") is { } border ? Insets.Parse(border.Value) : default;
        if (Border.Total.X >= Size.X || Border.Total.Y >= Size.Y)
            throw new FormatException("expected borders that leave a middle to stretch");
    }

    /// <summary>In logical pixels.</summary>
    public Vector2 Size { get; }

    public Insets Border { get; }

    public bool IsSliced => Border != default;

    internal string Svg { get; }

    internal Rect FitInside(Rect area)
    {
        var size = Size * MathF.Min(area.Width / Size.X, area.Height / Size.Y);
        return new Rect(area.Center - size / 2f, size);
    }

    private static XElement ParseRoot(string svg)
    {
        try
        {
            return XElement.Parse(svg);
        }
        catch (XmlException mistake)
        {
            throw new FormatException($"expected well-formed SVG: {mistake.Message}", mistake);
        }
    }
}
