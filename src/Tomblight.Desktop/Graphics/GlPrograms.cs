using Silk.NET.OpenGL;
using Shader = Tomblight.Engine.Rendering.Shader;

namespace Tomblight.Desktop.Graphics;

/// <summary>Compiles the shaders of the content folder, each set of keywords at its first use.</summary>
internal sealed class GlPrograms(GL gl)
{
    private readonly Dictionary<(string, string, ShaderFeatures), GlProgram> _programs = [];

    /// <summary>Makes a shader the current one. Its <paramref name="keywords"/> are separated by spaces.</summary>
    public GlProgram Use(string name, string keywords = "", ShaderFeatures features = ShaderFeatures.None)
    {
        if (!_programs.TryGetValue((name, keywords, features), out var program))
            _programs[(name, keywords, features)] = program = Compile(name, keywords, features);
        program.Use();
        return program;
    }

    private GlProgram Compile(string name, string keywords, ShaderFeatures features)
    {
        var defined = $"{keywords} {features}".ToUpperInvariant()
            .Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        return new GlProgram(gl, name, ContentStore.Current.Load<Shader>(Shader.KeyOf(name)).Source, defined);
    }
}
