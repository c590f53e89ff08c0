using Tomblight.Engine.Widgets.Painting;

namespace Tomblight.Engine.Widgets.Text;

/// <summary>Outlined rich text. It is set only when it is drawn or measured, and again only after a change.</summary>
public sealed class Label() : Graphic(hittable: false)
{
    private const float SmallestShrink = 0.5f;
    private const float ShrinkStep = 0.95f;

    /// <summary>How far letters reach above and below their baseline, in font sizes: ascenders and descenders.</summary>
    private const float InkAbove = 0.75f;

    private const float InkBelow = 0.21f;

    [Authored, Shorthand] private string _text = "";
    [Authored] private float _size = 40f;
    [Authored] private FontWeight _weight;
    [Authored] private Anchor _align = Anchor.Center;

    /// <summary>The thickness of the outline, in font sizes.</summary>
    [Authored] private float _outline = 0.1f;

    [Authored] private Color _outlineColor = new(0.102f, 0.063f, 0.157f);

    /// <summary>Breaks lines between words.</summary>
    [Authored] private bool _wrap;

    /// <summary>
    /// Makes text smaller, down to half, that is too wide for the rectangle or, if it wraps, too tall.
    /// </summary>
    [Authored] private bool _shrink = true;

    private readonly TextBlock _block = new();
    private bool _isRead;
    private Vector2? _sizeWhenSet;
    private float _scale = 1f;

    public string Text
    {
        get => _text;
        set
        {
            if (_text == value)
                return;

            // Content may leave a text out, and a missing text is an empty label.
            _text = value ?? "";
            Forget();
        }
    }

    public float FontSize
    {
        get => _size;
        set
        {
            _size = value;
            Forget();
        }
    }

    public Color OutlineColor { get => _outlineColor; set => _outlineColor = value; }

    /// <summary>How many characters show. The others keep their places.</summary>
    public int VisibleCharacters { get; set; } = int.MaxValue;

    /// <summary>Tags do not count; an inline sprite counts as one.</summary>
    public int CharacterCount => Block.Letters.Length;

    /// <summary>The width of the text if nothing wraps it.</summary>
    public float PreferredWidth => Measure(float.PositiveInfinity).X;

    /// <summary>The height of the text at the rectangle's present width.</summary>
    public float PreferredHeight => Measure(LineLimit).Y;

    private float LineLimit => _wrap ? Rect.Size.X : float.PositiveInfinity;

    private TextBlock Block
    {
        get
        {
            if (!_isRead)
                _block.Read(_text, _size, Typeface.Of(_weight));
            _isRead = true;
            return _block;
        }
    }

    /// <summary>The bounds of the letters that show, as they are set for the rectangle's present size.</summary>
    internal override Rect? PaintedArea
    {
        get
        {
            if (_sizeWhenSet != Rect.Size)
                SetToFit(Rect.Size);

            var origin = Rect.Rect.Min + Rect.Size * _align.Fraction;
            Rect? ink = null;
            foreach (ref readonly var letter in Block.Letters[..Math.Clamp(VisibleCharacters, 0, CharacterCount)])
            {
                var isBlank = letter.SpriteName is null && char.IsWhiteSpace(letter.Character);
                if (isBlank || letter.Alpha * (letter.Color?.A ?? 1f) <= 0f)
                    continue;

                var width = letter.SpriteName is null ? Typeface.Of(_weight).Advance(letter.Character) : Letter.SpriteWidth;
                var low = letter.Position - new Vector2(0f, InkBelow * letter.Size);
                var box = new Rect(origin + low * _scale, new Vector2(width, InkAbove + InkBelow) * letter.Size * _scale);
                ink = ink?.Union(box) ?? box;
            }

            return ink;
        }
    }

    internal override void Paint(Brush brush)
    {
        if (_sizeWhenSet != Rect.Size)
            SetToFit(Rect.Size);

        var letters = Block.Letters[..Math.Clamp(VisibleCharacters, 0, CharacterCount)];
        var origin = brush.Snap(Rect.Rect.Min + Rect.Size * _align.Fraction);

        // All outlines lie under all letters, or each would bite into its neighbour.
        if (_outline > 0f)
        {
            foreach (ref readonly var letter in letters)
            {
                var color = _outlineColor with { A = _outlineColor.A * AlphaOf(letter) };
                if (letter.SpriteName is null)
                    PaintCharacter(brush, origin, letter, _outline, color);
            }
        }

        foreach (ref readonly var letter in letters)
        {
            if (letter.SpriteName is null)
                PaintCharacter(brush, origin, letter, 0f, (letter.Color ?? Color) with { A = AlphaOf(letter) });
            else
                PaintSprite(brush, origin, letter);
        }
    }

    private float AlphaOf(in Letter letter) => Color.A * letter.Alpha * (letter.Color?.A ?? 1f);

    private void PaintCharacter(Brush brush, Vector2 origin, in Letter letter, float outline, Color color)
    {
        var glyph = new Glyph(_weight, letter.Character, letter.Size * _scale, outline);
        if (color.A > 0f && !char.IsWhiteSpace(letter.Character))
            brush.Draw(glyph, origin + letter.Position * _scale, color);
    }

    private void PaintSprite(Brush brush, Vector2 origin, in Letter letter)
    {
        if (World.System<InlineSprites>().Find(letter.SpriteName!) is not { } sprite)
            return;

        var size = new Vector2(letter.Size * _scale * 1.05f);
        var center = letter.Position + new Vector2(Letter.SpriteWidth, Typeface.CapHeight) * letter.Size / 2f;
        var area = new Rect(origin + center * _scale - size / 2f, size);
        brush.Draw(sprite, sprite.FitInside(area), Color.White with { A = Color.A * letter.Alpha });
    }

    private void Forget()
    {
        _isRead = false;
        _sizeWhenSet = null;
        if (IsRunning && Rect.Fitter is not null)
            Rect.RequestLayout();
    }

    private Vector2 Measure(float limit)
    {
        _sizeWhenSet = null;
        return Block.Set(limit, _align.Fraction);
    }

    private void SetToFit(Vector2 room)
    {
        for (_scale = 1f; ; _scale *= ShrinkStep)
        {
            var excess = Measure(LineLimit / _scale) * _scale - room;
            var fits = excess.X < 0.5f && (!_wrap || excess.Y < 0.5f);
            if (fits || !_shrink || _scale * ShrinkStep < SmallestShrink)
                break;
        }

        _sizeWhenSet = room;
    }
}
