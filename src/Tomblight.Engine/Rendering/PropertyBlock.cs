namespace Tomblight.Engine.Rendering;

/// <summary>Values for shaders, by name. A value that was never set reads as zero.</summary>
public sealed class PropertyBlock
{
    private readonly Dictionary<int, Vector4> _vectors = [];
    private readonly Dictionary<int, Texture?> _textures = [];

    /// <summary>
    /// Changes whenever a value does, so that a backend can tell that values it has sent are still current, and a
    /// camera that films only changes that nothing has changed.
    /// </summary>
    public int Version { get; private set; }

    public void SetFloat(ShaderProperty property, float value) => SetVector(property, new Vector4(value, 0, 0, 0));

    public void SetColor(ShaderProperty property, Color value) => SetVector(property, value.ToVector4());

    public void SetVector(ShaderProperty property, Vector4 value)
    {
        if (_vectors.TryGetValue(property.Id, out var known) && known.Equals(value))
            return;

        _vectors[property.Id] = value;
        Version++;
    }

    public void SetTexture(ShaderProperty property, Texture? value)
    {
        if (_textures.TryGetValue(property.Id, out var known) && known == value)
            return;

        _textures[property.Id] = value;
        Version++;
    }

    public float GetFloat(ShaderProperty property) => GetVector(property).X;

    public Color GetColor(ShaderProperty property) => Color.From(GetVector(property));

    public Vector4 GetVector(ShaderProperty property) => _vectors.GetValueOrDefault(property.Id);

    public bool TryGetVector(ShaderProperty property, out Vector4 value) =>
        _vectors.TryGetValue(property.Id, out value);

    public Texture? GetTexture(ShaderProperty property) => _textures.GetValueOrDefault(property.Id);

    /// <summary>Whether the other holds the same values and textures, under the same names.</summary>
    public bool Matches(PropertyBlock other)
    {
        if (other._vectors.Count != _vectors.Count || other._textures.Count != _textures.Count)
            return false;

        foreach (var (id, value) in _vectors)
        {
            if (!other._vectors.TryGetValue(id, out var theirs) || theirs != value)
                return false;
        }

        foreach (var (id, texture) in _textures)
        {
            if (!other._textures.TryGetValue(id, out var theirs) || theirs != texture)
                return false;
        }

        return true;
    }

    /// <summary>Replaces every value with those of another block.</summary>
    public void CopyFrom(PropertyBlock source)
    {
        Version++;
        _vectors.Clear();
        _textures.Clear();
        foreach (var (id, value) in source._vectors)
            _vectors[id] = value;
        foreach (var (id, texture) in source._textures)
            _textures[id] = texture;
    }
}
