namespace Tomblight.Engine.Rendering;

/// <summary>Makes a <see cref="Shader"/> of each GLSL file.</summary>
public sealed class ShaderReader : AssetFileReader
{
    public override string Extension => ".glsl";

    public override Asset Read(ContentFile file) => new Shader(file.Text);
}
