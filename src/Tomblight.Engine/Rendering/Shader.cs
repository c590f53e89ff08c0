namespace Tomblight.Engine.Rendering;

/// <summary>The GLSL of both stages of a shader, under "#ifdef VERTEX" and "#ifdef FRAGMENT".</summary>
public sealed class Shader(string source) : Asset
{
    public string Source => source;

    public static string KeyOf(string name) => "shaders/" + name;
}
