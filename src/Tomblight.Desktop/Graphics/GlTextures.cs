using Silk.NET.OpenGL;
using Tomblight.Engine.Rendering;
using Texture = Tomblight.Engine.Rendering.Texture;

namespace Tomblight.Desktop.Graphics;

/// <summary>Uploads the engine's textures at their first use.</summary>
internal sealed class GlTextures(GL gl)
{
    private readonly GlCache<Texture, GlTexture> _cache = new(texture => new GlTexture(gl, texture));
    private readonly PixelTexture _blank = new(1, 1, new byte[Texture.BytesPerPixel]);

    public GlTexture this[Texture texture] => _cache[texture];

    /// <summary>With no texture, the unit reads transparent black.</summary>
    public void Bind(Texture? texture, int unit = 0)
    {
        gl.ActiveTexture(TextureUnit.Texture0 + unit);
        _cache[texture ?? _blank].Bind();
    }

    public void Release(Texture texture) => _cache.Remove(texture);
}
