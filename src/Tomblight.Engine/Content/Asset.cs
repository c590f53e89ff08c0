namespace Tomblight.Engine.Content;

/// <summary>Content that is shared rather than copied: a configuration, a mesh, a clip, a sound.</summary>
public abstract class Asset
{
    /// <summary>The last part of its key, unless content gives it a <c>name</c>.</summary>
    public string Name { get; set; } = "";

    public override string ToString() => Name;
}
