using System.Collections.Concurrent;

namespace Tomblight.Engine.Rendering;

/// <summary>The name of a value that shaders read, numbered once so that setting it compares no text.</summary>
public readonly record struct ShaderProperty
{
    private static readonly ConcurrentDictionary<string, int> Ids = new();
    private static int s_lastId;

    public ShaderProperty(string name) => Id = Ids.GetOrAdd(name, static _ => Interlocked.Increment(ref s_lastId));

    /// <summary>The texture that a surface shows, and the source of a blit.</summary>
    public static ShaderProperty MainTexture { get; } = new("_MainTex");

    /// <summary>The other input of a blit that blends two textures.</summary>
    public static ShaderProperty SecondTexture { get; } = new("_SecondTex");

    public int Id { get; }

    public static implicit operator ShaderProperty(string name) => new(name);
}
