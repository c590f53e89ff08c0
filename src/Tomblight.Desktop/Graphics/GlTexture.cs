using Silk.NET.OpenGL;
using Tomblight.Engine.Rendering;
using Texture = Tomblight.Engine.Rendering.Texture;

namespace Tomblight.Desktop.Graphics;

/// <summary>The graphics card's copy of a texture, and the means to draw into it.</summary>
internal sealed unsafe class GlTexture : IDisposable
{
    private const TextureWrapMode Clamped = TextureWrapMode.ClampToEdge;

    private static readonly byte[] BlankStrip = new byte[64 * 1024];

    private readonly GL _gl;
    private readonly uint _handle;
    private readonly uint _width;
    private readonly uint _height;
    private uint _framebuffer;
    private uint _depth;

    public GlTexture(GL gl, Texture source)
        : this(gl, source.Width, source.Height, source is RenderTexture ? Clamped : TextureWrapMode.Repeat)
    {
        if (source is StillTexture picture)
            Write(picture.Pixels);
        else
            WriteBlank();
    }

    private GlTexture(GL gl, int width, int height, TextureWrapMode wrap)
    {
        (_gl, _handle, _width, _height) = (gl, gl.GenTexture(), (uint)width, (uint)height);
        Bind();
        Set(TextureParameterName.TextureMinFilter, (int)TextureMinFilter.Linear);
        Set(TextureParameterName.TextureWrapS, (int)wrap);
        Set(TextureParameterName.TextureWrapT, (int)wrap);

        void Set(TextureParameterName name, int value) => gl.TexParameter(TextureTarget.Texture2D, name, value);
    }

    /// <summary>
    /// A texture whose pixels stay undefined until they are written, for one that is only ever read where it was: no
    /// array of its size is made to fill it.
    /// </summary>
    public static GlTexture Reserve(GL gl, int width, int height)
    {
        var texture = new GlTexture(gl, width, height, Clamped);
        texture.Write([]);
        return texture;
    }

    public void Bind() => _gl.BindTexture(TextureTarget.Texture2D, _handle);

    public void Write(ReadOnlySpan<byte> pixels)
    {
        Bind();
        fixed (byte* first = pixels)
        {
            _gl.TexImage2D(
                TextureTarget.Texture2D, 0, InternalFormat.Rgba8, _width, _height, 0,
                PixelFormat.Rgba, PixelType.UnsignedByte, first);
        }
    }

    /// <summary>Replaces a part of the picture.</summary>
    public void Write(int x, int y, int width, int height, ReadOnlySpan<byte> pixels)
    {
        Bind();
        _gl.TexSubImage2D(
            TextureTarget.Texture2D, 0, x, y, (uint)width, (uint)height,
            PixelFormat.Rgba, PixelType.UnsignedByte, pixels);
    }

    /// <summary>Takes the pixels of the current target.</summary>
    public void CopyFromTarget()
    {
        Bind();
        _gl.CopyTexSubImage2D(TextureTarget.Texture2D, 0, 0, 0, 0, 0, _width, _height);
    }

    /// <summary>Makes it what is drawn into and read from.</summary>
    public void MakeTarget()
    {
        if (_framebuffer == 0)
            CreateFramebuffer();
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer);
        _gl.Viewport(0, 0, _width, _height);
    }

    public void Dispose()
    {
        _gl.DeleteFramebuffer(_framebuffer);
        _gl.DeleteRenderbuffer(_depth);
        _gl.DeleteTexture(_handle);
    }

    // A render texture starts transparent black. It is filled a strip at a time, so that a large one needs no array
    // of its own size, which would outlive it in the managed heap until the next full collection.
    private void WriteBlank()
    {
        Write([]);
        var rowBytes = (int)_width * Texture.BytesPerPixel;
        var rows = (int)Math.Clamp(BlankStrip.Length / rowBytes, 1, _height);
        var strip = rowBytes * rows <= BlankStrip.Length ? BlankStrip : new byte[rowBytes * rows];
        for (var y = 0; y < _height; y += rows)
        {
            var height = (int)Math.Min(rows, _height - y);
            Write(0, y, (int)_width, height, strip.AsSpan(0, rowBytes * height));
        }
    }

    private void CreateFramebuffer()
    {
        const FramebufferTarget target = FramebufferTarget.Framebuffer;
        (_framebuffer, _depth) = (_gl.GenFramebuffer(), _gl.GenRenderbuffer());
        _gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, _depth);
        _gl.RenderbufferStorage(RenderbufferTarget.Renderbuffer, InternalFormat.DepthComponent24, _width, _height);
        _gl.BindFramebuffer(target, _framebuffer);
        _gl.FramebufferTexture2D(target, FramebufferAttachment.ColorAttachment0, TextureTarget.Texture2D, _handle, 0);
        _gl.FramebufferRenderbuffer(
            target, FramebufferAttachment.DepthAttachment, RenderbufferTarget.Renderbuffer, _depth);
    }
}
