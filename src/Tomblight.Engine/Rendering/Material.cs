namespace Tomblight.Engine.Rendering;

/// <summary>How a surface's colour meets what is already drawn.</summary>
public enum BlendMode
{
    Opaque,
    Alpha,
    Additive,

    /// <summary>Keeps the larger of each channel, as the shapes that lift the fog need.</summary>
    Max,
}

/// <summary>
/// A shader and the values that it reads. Renderers share a material until one asks for its own copy.
/// </summary>
public sealed class Material : Asset, ILoadHook
{
    /// <summary>The shader whose blit keeps, per channel, the larger of its source and its second texture.</summary>
    public const string MaxBlendShader = "max-blend";

    private static readonly ShaderProperty BaseColor = new("_BaseColor");
    private static readonly ShaderProperty TexturePlacement = new("_MainTex_ST");

    /// <summary>The name of a file under shaders/, without its extension.</summary>
    [Authored] private string _shader = "lit";

    [Authored] private BlendMode _blend;

    /// <summary>Switches for parts of the shader, such as UNLIT or SOFT_DISC.</summary>
    [Authored] private List<string> _keywords = [];

    /// <summary>Multiplies the colours of the vertices: "_BaseColor".</summary>
    [Authored] private Color _color = Color.White;

    /// <summary>Multiplies them too: "_MainTex".</summary>
    [Authored] private Texture? _texture;

    [Authored] private Dictionary<string, float> _floats = [];
    [Authored] private Dictionary<string, Color> _colors = [];

    /// <summary>Among blended surfaces, a higher order is drawn later. Ground marks are below 0.</summary>
    [Authored] private int _order;

    /// <summary>Whether it shows through whatever stands in front of it.</summary>
    [Authored] private bool _onTop;

    private PropertyBlock? _properties;
    private string? _variant;

    public Material()
    {
    }

    public Material(string shader, BlendMode blend = BlendMode.Opaque, params string[] keywords)
    {
        _shader = shader;
        _blend = blend;
        _keywords = [.. keywords];
    }

    public string Shader => _shader;

    public BlendMode Blend => _blend;

    public int Order
    {
        get => _order;
        init => _order = value;
    }

    public bool IsOnTop => _onTop;

    public PropertyBlock Properties => _properties ??= AuthoredProperties();

    /// <summary>
    /// The enabled keywords, sorted and separated by spaces: equal texts can share a compiled shader.
    /// </summary>
    public string Variant => _variant ??= string.Join(' ', _keywords.Order(StringComparer.Ordinal));

    /// <summary>
    /// Whether the other draws just as this one does: a renderer's own copy of a material that nothing has changed
    /// since draws as the original.
    /// </summary>
    public bool IsTwinOf(Material other) =>
        other == this || (other._shader == _shader && other._blend == _blend && other.Variant == Variant
            && other._order == _order && other._onTop == _onTop && other.Properties.Matches(Properties));

    public Color Color
    {
        get => GetColor(BaseColor);
        set => SetColor(BaseColor, value);
    }

    /// <summary>Slides the main texture over the surface.</summary>
    public Vector2 TextureOffset
    {
        get => new(Properties.GetVector(TexturePlacement).Z, Properties.GetVector(TexturePlacement).W);
        set => SetVector(TexturePlacement, new Vector4(1, 1, value.X, value.Y));
    }

    public float GetFloat(ShaderProperty property) => Properties.GetFloat(property);

    public Color GetColor(ShaderProperty property) => Properties.GetColor(property);

    public void SetFloat(ShaderProperty property, float value) => Properties.SetFloat(property, value);

    public void SetColor(ShaderProperty property, Color value) => Properties.SetColor(property, value);

    public void SetVector(ShaderProperty property, Vector4 value) => Properties.SetVector(property, value);

    public void SetTexture(ShaderProperty property, Texture? value) => Properties.SetTexture(property, value);

    public void EnableKeyword(string keyword)
    {
        if (_keywords.Contains(keyword))
            return;

        _keywords.Add(keyword);
        _variant = null;
    }

    public Material Copy()
    {
        var copy = new Material(_shader, _blend, [.. _keywords]) { _order = _order, _onTop = _onTop };
        copy.Properties.CopyFrom(Properties);
        return copy;
    }

    void ILoadHook.OnLoaded(LoadSite site)
    {
        if (site.Node["shader"] is not null && !ContentStore.Current.Library.Contains(Rendering.Shader.KeyOf(_shader)))
            site.Mistake($"expected the name of a shader, found '{_shader}'", "shader");
    }

    private PropertyBlock AuthoredProperties()
    {
        var properties = new PropertyBlock();
        properties.SetColor(BaseColor, _color);
        properties.SetTexture(ShaderProperty.MainTexture, _texture);
        foreach (var (name, value) in _floats)
            properties.SetFloat(name, value);
        foreach (var (name, value) in _colors)
            properties.SetColor(name, value);
        return properties;
    }
}
