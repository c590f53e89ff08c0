namespace Tomblight.Engine.Rendering;

/// <summary>
/// A texture that cameras and blits draw into. It starts transparent black, and its pixels live in the backend.
/// </summary>
public sealed class RenderTexture : Texture
{
    [Authored] private int _width = 256;
    [Authored] private int _height = 256;

    public RenderTexture()
    {
    }

    public RenderTexture(int width, int height) => (_width, _height) = (width, height);

    public override int Width => _width;

    public override int Height => _height;

    /// <summary>Changes whenever its pixels may have: a camera that films only changes films again after that.</summary>
    internal int Version { get; private set; }

    private static IRenderBackend Backend => RenderSystem.Current.Backend;

    public void Clear(Color color)
    {
        Version++;
        Backend.Clear(this, color);
    }

    /// <summary>Takes the pixels of a texture of the same size.</summary>
    public void CopyFrom(RenderTexture source)
    {
        Version++;
        Backend.Copy(source, this);
    }

    /// <summary>
    /// Fills it through a material's shader, which reads <paramref name="source"/> as its main texture.
    /// </summary>
    public void Blit(Material material, Texture? source = null)
    {
        material.SetTexture(ShaderProperty.MainTexture, source);
        Version++;
        Backend.Blit(material, this);
    }

    /// <summary>Waits for the graphics card, so it is not for every frame.</summary>
    public byte[] ReadPixels() => Backend.Read(this);

    public void WritePixels(ReadOnlySpan<byte> pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNotEqual(pixels.Length, ByteCount);
        Version++;
        Backend.Write(this, pixels);
    }

    /// <summary>Frees its pixels now. Used again, it is transparent black.</summary>
    public void Release()
    {
        Version++;
        Backend.Release(this);
    }

    /// <summary>Notes that a camera has filmed into it.</summary>
    internal void NoteFilmed() => Version++;
}
