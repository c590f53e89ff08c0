namespace Tomblight.Engine.Content;

/// <summary>Makes an asset of each file of a kind other than YAML.</summary>
public abstract class AssetFileReader
{
    /// <summary>With its dot.</summary>
    public abstract string Extension { get; }

    public abstract Asset Read(ContentFile file);

    /// <summary>Does ahead, on another thread and outside any world, what would hold up the file's first use.</summary>
    public virtual void Prepare(ContentFile file)
    {
    }
}
