using Silk.NET.OpenGL;
using Shader = Tomblight.Engine.Rendering.Shader;

namespace Tomblight.Desktop.Graphics;

/// <summary>Compiles the shaders of the content folder, each set of keywords at its first use.</summary>
internal sealed class GlPrograms(GL gl)
{
    private readonly Dictionary<(string, string, ShaderFeatures), GlProgram> _programs = [];
    private (string Name, string Keywords, ShaderFeatures Features, GlProgram Program)? _latest;

    /// <summary>Makes a shader the current one. Its <paramref name="keywords"/> are separated by spaces.</summary>
    public GlProgram Use(string name, string keywords = "", ShaderFeatures features = ShaderFeatures.None)
    {
        // Calls in a row mostly want the same program, with the very same strings: that spares hashing them.
        if (_latest is var (latestName, latestKeywords, latestFeatures, latest) && (object)latestName == name
            && (object)latestKeywords == keywords && latestFeatures == features)
        {
            latest.Use();
            return latest;
        }

        if (!_programs.TryGetValue((name, keywords, features), out var program))
            _programs[(name, keywords, features)] = program = Compile(name, keywords, features);
        _latest = (name, keywords, features, program);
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
