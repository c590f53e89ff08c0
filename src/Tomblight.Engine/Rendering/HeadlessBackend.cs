/*
 * Backs each render texture with a byte array that PixelsOf makes on first use. Clear, Copy, Write
 * and Blit change that array in place, while Read returns a copy. Drawing calls do nothing, so a
 * camera's target holds only what those operations put there.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tomblight.Engine.Rendering;

/// <summary>Draws nothing, but keeps render textures as bytes, so that what is saved from them can be tested.</summary>
internal sealed class HeadlessBackend : IRenderBackend
{
    /// <summary>
    /// Weak keys let a texture that was never released be collected along with its bytes.
    /// </summary>
    private readonly ConditionalWeakTable<RenderTexture, byte[]> _pixels = [];

    public bool IsDrawing => false;

    public void BeginFrame()
    {
    }

    public void BeginDrawing()
    {
    }

    public void Draw(DrawList list)
    {
    }

    public void EndFrame()
    {
    }

    public void Clear(RenderTexture target, Color color) =>
        MemoryMarshal.Cast<byte, uint>(PixelsOf(target).AsSpan()).Fill(color.Pack());

    public void Copy(RenderTexture source, RenderTexture target) => Write(target, PixelsOf(source));

    /// <summary>
    /// Other shaders, or a missing render texture, leave the target as it was.
    /// </summary>
    public void Blit(Material material, RenderTexture target)
    {
        if (material.Shader == Material.MaxBlendShader
            && material.Properties.GetTexture(ShaderProperty.MainTexture) is RenderTexture first
            && material.Properties.GetTexture(ShaderProperty.SecondTexture) is RenderTexture second)
        {
            Max(PixelsOf(first), PixelsOf(second), PixelsOf(target));
        }
    }

    public byte[] Read(RenderTexture source) => [.. PixelsOf(source)];

    public void Write(RenderTexture target, ReadOnlySpan<byte> pixels) => pixels.CopyTo(PixelsOf(target));

    /// <summary>
    /// Using the texture again starts from a new, zeroed array.
    /// </summary>
    public void Release(RenderTexture texture) => _pixels.Remove(texture);

    // Many bytes at a time: the fog is merged in every frame of every test that plays a level.
    private static void Max(byte[] first, byte[] second, byte[] result)
    {
        var i = 0;
        // Stops at the last whole vector: with 32-byte vectors, 100 bytes take three steps,
        // leaving 96 to 99 to the next loop. Both sources must be at least as long as the result.
        for (; i <= result.Length - Vector<byte>.Count; i += Vector<byte>.Count)
            Vector.Max(new Vector<byte>(first, i), new Vector<byte>(second, i)).CopyTo(result, i);
        for (; i < result.Length; i++)
            result[i] = Math.Max(first[i], second[i]);
    }

    private byte[] PixelsOf(RenderTexture texture) => _pixels.GetValue(texture, static key => new byte[key.ByteCount]);
}
