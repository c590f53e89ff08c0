using Silk.NET.OpenGL;
using Tomblight.Engine.Rendering;
using Texture = Tomblight.Engine.Rendering.Texture;

namespace Tomblight.Desktop.Graphics;

/// <summary>The graphics card's copy of a texture, and the means to draw into it.</summary>
internal sealed unsafe class GlTexture : IDisposable
{
    private readonly GL _gl;
    private readonly uint _handle;
    private readonly uint _width;
    private readonly uint _height;
    private uint _framebuffer;
    private uint _depth;

    public GlTexture(GL gl, Texture source)
    {
        (_gl, _handle, _width, _height) = (gl, gl.GenTexture(), (uint)source.Width, (uint)source.Height);
        Write(source is StillTexture picture ? picture.Pixels : new byte[source.ByteCount]);

        var wrap = source is RenderTexture ? TextureWrapMode.ClampToEdge : TextureWrapMode.Repeat;
        Set(TextureParameterName.TextureMinFilter, (int)TextureMinFilter.Linear);
        Set(TextureParameterName.TextureWrapS, (int)wrap);
        Set(TextureParameterName.TextureWrapT, (int)wrap);

        void Set(TextureParameterName name, int value) => gl.TexParameter(TextureTarget.Texture2D, name, value);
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
