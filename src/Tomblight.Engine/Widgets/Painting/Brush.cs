using Tomblight.Engine.Rendering;

namespace Tomblight.Engine.Widgets.Painting;

/// <summary>
/// What a graphic paints with, in its own space. At rest, pictures land on whole pixels and stay crisp.
/// </summary>
internal sealed class Brush(WidgetBatch batch, PictureCache pictures)
{
    private const int CornerSteps = 6;

    private readonly Clipper _clipper = new();
    private Matrix3x2 _toPixels;
    private float _alpha;
    private bool _isSnapping;

    /// <summary>Picture pixels to a unit of the widget's own space.</summary>
    private float _density;

    /// <summary>Makes what is drawn add its light to what lies behind, until the next widget.</summary>
    public bool IsAdditive { get; set; }

    private Vector2 Origin => _toPixels.Translation;

    /// <summary>Moves on to a widget.</summary>
    /// <param name="windowScale">Window pixels to a logical pixel.</param>
    public void Begin(Matrix3x2 toScreen, float windowScale, float alpha)
    {
        _toPixels = toScreen * Matrix3x2.CreateScale(windowScale);
        _alpha = alpha;
        IsAdditive = false;

        var (right, up) = (new Vector2(toScreen.M11, toScreen.M12), new Vector2(toScreen.M21, toScreen.M22));
        _isSnapping = Vector2.Distance(right, Vector2.UnitX) + Vector2.Distance(up, Vector2.UnitY) < 0.002f;

        // A few steps serve every pop and pulse, which would otherwise need new pictures in each frame.
        _density = windowScale * MathF.Max(right.Length(), up.Length()) switch
        {
            < 0.6f => 0.5f,
            < 1.2f => 1f,
            < 1.7f => 1.5f,
            < 2.4f => 2f,
            _ => 3f,
        };
    }

    /// <summary>The nearest point that lies on a whole pixel, unless the widget is turned or scaled.</summary>
    public Vector2 Snap(Vector2 point) =>
        _isSnapping
            ? (Vector2.Round(point * _density + Origin + new Vector2(0.01f)) - Origin) / _density
            : point;

    /// <summary>
    /// Keeps only what lies on the <paramref name="inward"/> side of a line, until the result is disposed.
    /// </summary>
    public Clipper.Scope Cut(Vector2 point, Vector2 inward)
    {
        var scope = _clipper.Begin();
        var along = Vector2.TransformNormal(new Vector2(inward.Y, -inward.X), _toPixels);
        var side = _toPixels.GetDeterminant() < 0f ? -1f : 1f;
        _clipper.Keep(Vector2.Transform(point, _toPixels), new Vector2(-along.Y, along.X) * side);
        return scope;
    }

    /// <summary>Keeps only what lies in a rounded rectangle, until the result is disposed.</summary>
    public Clipper.Scope Cut(Rect area, float radius)
    {
        var scope = _clipper.Begin();
        radius = MathF.Min(radius, MathF.Min(area.Width, area.Height) / 2f);
        var sides = radius > 0f ? 4 * CornerSteps : 4;
        for (var i = 0; i < sides; i++)
        {
            var (sine, cosine) = float.SinCosPi(2f * i / sides);
            var outward = new Vector2(cosine, sine);
            var corner = area.Center + Vector2.CopySign(area.Size / 2f - new Vector2(radius), outward);
            Cut(corner + outward * radius, -outward);
        }

        return scope;
    }

    public void Fill(Rect area, Color color) => AddQuad(Snap(area), Atlas.WhiteUv, color, batch.LatestPage);

    public void Draw(Texture texture, Rect area, Color color) =>
        AddQuad(Snap(area), new Rect(Vector2.Zero, Vector2.One), color, 0, texture);

    /// <summary>Draws the parts of a large sprite that hold anything: a frame around the screen fills only its rim.</summary>
    public void Draw(Sprite sprite, Rect area, Color color)
    {
        var region = pictures.Get(sprite, area.Size * _density);
        var size = _isSnapping ? Vector2.Round(area.Size * _density) / _density : area.Size;
        area = new Rect(Snap(area.Center - size / 2f), size);
        if (region.Filled is not { } parts)
        {
            AddQuad(area, region.Uv, color, region.Page);
            return;
        }

        foreach (var part in parts)
        {
            AddQuad(
                At(area, part.From), At(area, part.To), At(region.Uv, part.From), At(region.Uv, part.To), color,
                region.Page);
        }

        static Vector2 At(Rect rect, Vector2 share) => rect.Min + rect.Size * share;
    }

    /// <summary>
    /// Draws a particle. Each corner has a position in XY and a fraction of the sprite in ZW, and is used up.
    /// </summary>
    public void Draw(Sprite sprite, Span<Vector4> corners, Color color)
    {
        var region = pictures.Get(sprite, sprite.Size * _density);
        foreach (ref var corner in corners)
        {
            var uv = region.Uv.Min + region.Uv.Size * new Vector2(corner.Z, corner.W);
            corner = Corner(corner.X, corner.Y, uv.X, uv.Y);
        }

        AddPolygon(corners, color, region.Page, null);
    }

    public void DrawSliced(Sprite sprite, Rect area, float borderScale, Color color)
    {
        // A low rectangle scales the whole sprite, so that a thin bar keeps its round ends.
        var border = sprite.Border;
        var scale = MathF.Min(borderScale, area.Height / MathF.Max(border.Total.Y, 1f));
        var region = pictures.Get(sprite, sprite.Size * scale * _density);
        area = Snap(area);

        var texelsPerUnit = region.Size / sprite.Size;
        var lowTexels = Vector2.Max(Vector2.Round(border.Low * texelsPerUnit), Vector2.One);
        var highTexels = Vector2.Max(Vector2.Round(border.High * texelsPerUnit), Vector2.One);
        var texel = region.Size / Vector2.Max(Vector2.Round(sprite.Size * scale * _density), Vector2.One) * _density;
        var squeeze = Vector2.Min(area.Size * texel / (lowTexels + highTexels), Vector2.One) / texel;
        var uvPerTexel = region.Uv.Size / region.Size;

        ReadOnlySpan<Vector2> points =
            [area.Min, area.Min + lowTexels * squeeze, area.Max - highTexels * squeeze, area.Max];
        var uv = region.Uv;
        ReadOnlySpan<Vector2> uvs = [uv.Min, uv.Min + lowTexels * uvPerTexel, uv.Max - highTexels * uvPerTexel, uv.Max];
        for (var slice = 0; slice < 9; slice++)
        {
            var part = Slice(points, slice);
            if (part.Width > 0.001f && part.Height > 0.001f)
                AddQuad(part, Slice(uvs, slice), color, region.Page);
        }
    }

    /// <param name="pen">The start of the glyph's baseline.</param>
    public void Draw(Glyph glyph, Vector2 pen, Color color)
    {
        var wanted = glyph.Size * _density;
        var step = wanted < 32f ? 0.25f : wanted < 96f ? 1f : 4f;
        var pixels = Math.Clamp(MathF.Round(wanted / step) * step, 1f, 512f);
        var phase = 0;
        if (_isSnapping)
        {
            var steps = MathF.Round((pen.X * _density + _toPixels.M31) * PictureCache.GlyphPhases);
            var whole = MathF.Floor(steps / PictureCache.GlyphPhases);
            phase = (int)(steps - whole * PictureCache.GlyphPhases);
            pen = new Vector2((whole - _toPixels.M31) / _density, Snap(pen).Y);
        }

        var (region, offset) = pictures.Get(glyph with { Size = pixels }, phase);
        AddQuad(new Rect(pen + offset / _density, region.Size / _density), region.Uv, color, region.Page);
    }

    private static Rect Slice(ReadOnlySpan<Vector2> lines, int index)
    {
        var (row, column) = Math.DivRem(index, 3);
        return Rect.Between(
            new Vector2(lines[column].X, lines[row].Y), new Vector2(lines[column + 1].X, lines[row + 1].Y));
    }

    private Rect Snap(Rect area) => Rect.Between(Snap(area.Min), Snap(area.Max));

    private void AddQuad(Rect area, Rect uv, Color color, int page, Texture? texture = null) =>
        AddQuad(area.Min, area.Max, uv.Min, uv.Max, color, page, texture);

    private void AddQuad(
        Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color color, int page, Texture? texture = null)
    {
        ReadOnlySpan<Vector4> corners =
        [
            Corner(min.X, min.Y, uvMin.X, uvMin.Y),
            Corner(max.X, min.Y, uvMax.X, uvMin.Y),
            Corner(max.X, max.Y, uvMax.X, uvMax.Y),
            Corner(min.X, max.Y, uvMin.X, uvMax.Y),
        ];
        AddPolygon(corners, color, page, texture);
    }

    private void AddPolygon(ReadOnlySpan<Vector4> corners, Color color, int page, Texture? texture)
    {
        var alpha = color.A * _alpha;
        if (alpha < 1f / 255f)
            return;

        var premultiplied = (color * alpha) with { A = IsAdditive ? 0f : alpha };
        batch.Add(_clipper.Clip(corners), premultiplied.Pack(), page, texture);
    }

    private Vector4 Corner(float x, float y, float u, float v) =>
        new(Vector2.Transform(new Vector2(x, y), _toPixels), u, v);
}
