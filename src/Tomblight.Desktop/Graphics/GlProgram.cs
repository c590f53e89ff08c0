using Silk.NET.OpenGL;
using Tomblight.Engine.Rendering;
using Texture = Tomblight.Engine.Rendering.Texture;

namespace Tomblight.Desktop.Graphics;

/// <summary>
/// A compiled shader. Its uniforms that start with an underscore are properties, which materials and globals set; their
/// initialisers are the defaults.
/// </summary>
internal sealed unsafe class GlProgram
{
    private readonly GL _gl;
    private readonly uint _handle;
    private readonly Dictionary<string, int> _locations = [];
    private readonly List<ValueProperty> _values = [];
    private readonly List<ShaderProperty> _samplers = [];

    // The blocks that the properties last came from, with their versions: while they stay the same, so do the values.
    private readonly PropertyBlock?[] _sources = new PropertyBlock?[3];
    private readonly int[] _sourceVersions = new int[3];
    private int _sourceCount = -1;
    private Texture?[] _textures = [];

    /// <summary>Compiles a source that holds both stages, under "#ifdef VERTEX" and "#ifdef FRAGMENT".</summary>
    public GlProgram(GL gl, string name, string source, IEnumerable<string> keywords)
    {
        _gl = gl;
        _handle = gl.CreateProgram();
        var header = "#version 330 core\n" + string.Concat(keywords.Select(keyword => $"#define {keyword}\n"));
        Attach(ShaderType.VertexShader, name, $"{header}#define VERTEX\n#line 1\n{source}");
        Attach(ShaderType.FragmentShader, name, $"{header}#define FRAGMENT\n#line 1\n{source}");
        gl.LinkProgram(_handle);
        if (gl.GetProgram(_handle, ProgramPropertyARB.LinkStatus) == 0)
            throw new InvalidOperationException($"The shader '{name}' does not link: {gl.GetProgramInfoLog(_handle)}");

        Use();
        FindUniforms();
    }

    /// <summary>The camera view whose shared uniforms it last received.</summary>
    public int View { get; set; }

    public void Use() => _gl.UseProgram(_handle);

    public bool Has(string uniform) => _locations.ContainsKey(uniform);

    /// <summary>-1 for a uniform that the program does not have, which the setters then ignore.</summary>
    public int Find(string uniform) => Location(uniform);

    public void Set(int location, float value) => _gl.Uniform1(location, value);

    public void Set(int location, int value) => _gl.Uniform1(location, value);

    public void Set(int location, ReadOnlySpan<Vector4> values)
    {
        fixed (Vector4* first = values)
            _gl.Uniform4(location, (uint)values.Length, (float*)first);
    }

    public void Set(string uniform, int value) => _gl.Uniform1(Location(uniform), value);

    public void Set(string uniform, float value) => _gl.Uniform1(Location(uniform), value);

    public void Set(string uniform, Vector2 value) => _gl.Uniform2(Location(uniform), value);

    public void Set(string uniform, Vector3 value) => _gl.Uniform3(Location(uniform), value);

    /// <summary>The shader multiplies as "matrix * vector".</summary>
    public void Set(string uniform, Matrix4x4 value) => _gl.UniformMatrix4(Location(uniform), 1, false, (float*)&value);

    public void Set(string uniform, ReadOnlySpan<Vector4> values)
    {
        fixed (Vector4* first = values)
            _gl.Uniform4(Location(uniform), (uint)values.Length, (float*)first);
    }

    /// <summary>Gives each property the first value that the blocks have for it.</summary>
    public void SetProperties(GlTextures textures, params ReadOnlySpan<PropertyBlock?> blocks)
    {
        if (!IsFromSources(blocks))
            SetValues(blocks);

        // The units are shared with every other program, so they are bound again each time.
        for (var unit = 0; unit < _samplers.Count; unit++)
            textures.Bind(_textures[unit], unit);
    }

    public static Vector4? FindVector(ReadOnlySpan<PropertyBlock?> blocks, ShaderProperty name)
    {
        foreach (var block in blocks)
        {
            if (block is not null && block.TryGetVector(name, out var value))
                return value;
        }

        return null;
    }

    // Most calls share their material and the globals with the call before, and have no overrides of their own.
    private bool IsFromSources(ReadOnlySpan<PropertyBlock?> blocks)
    {
        var isSame = blocks.Length == _sourceCount;
        for (var i = 0; isSame && i < blocks.Length; i++)
            isSame = _sources[i] == blocks[i] && _sourceVersions[i] == (blocks[i]?.Version ?? 0);
        if (isSame || blocks.Length > _sources.Length)
            return isSame;

        _sourceCount = blocks.Length;
        for (var i = 0; i < blocks.Length; i++)
            (_sources[i], _sourceVersions[i]) = (blocks[i], blocks[i]?.Version ?? 0);
        return false;
    }

    private void SetValues(ReadOnlySpan<PropertyBlock?> blocks)
    {
        foreach (var property in _values)
        {
            var value = FindVector(blocks, property.Name) ?? property.Default;
            if (value == property.Current)
                continue;

            property.Current = value;
            if (property.IsScalar)
                _gl.Uniform1(property.Location, value.X);
            else
                _gl.Uniform4(property.Location, value);
        }

        for (var unit = 0; unit < _samplers.Count; unit++)
        {
            Texture? texture = null;
            foreach (var block in blocks)
                texture ??= block?.GetTexture(_samplers[unit]);
            _textures[unit] = texture;
        }
    }

    private int Location(string uniform) => _locations.GetValueOrDefault(uniform, -1);

    private void Attach(ShaderType stage, string name, string source)
    {
        var shader = _gl.CreateShader(stage);
        _gl.ShaderSource(shader, source);
        _gl.CompileShader(shader);
        if (_gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
            throw new InvalidOperationException($"Shader '{name}' does not compile: {_gl.GetShaderInfoLog(shader)}");

        _gl.AttachShader(_handle, shader);
        _gl.DeleteShader(shader);
    }

    private void FindUniforms()
    {
        var count = _gl.GetProgram(_handle, ProgramPropertyARB.ActiveUniforms);
        for (var i = 0u; i < count; i++)
        {
            var name = _gl.GetActiveUniform(_handle, i, out _, out var type).Replace("[0]", "");
            var location = _locations[name] = _gl.GetUniformLocation(_handle, name);
            if (!name.StartsWith('_'))
                continue;

            if (type == UniformType.Sampler2D)
            {
                _gl.Uniform1(location, _samplers.Count);
                _samplers.Add(name);
                continue;
            }

            var initial = Vector4.Zero;
            _gl.GetUniform(_handle, location, (float*)&initial);
            _values.Add(new ValueProperty(name, location, type == UniformType.Float, initial) { Current = initial });
        }

        _textures = new Texture?[_samplers.Count];
    }

    private sealed record ValueProperty(ShaderProperty Name, int Location, bool IsScalar, Vector4 Default)
    {
        public Vector4 Current { get; set; }
    }
}
