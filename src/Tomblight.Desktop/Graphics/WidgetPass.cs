using Silk.NET.OpenGL;
using Tomblight.Desktop.Windowing;
using Tomblight.Engine.Widgets.Painting;

namespace Tomblight.Desktop.Graphics;

/// <summary>
/// Draws all canvases over the scene, with one call for each run of a texture: mostly one call in all.
/// </summary>
internal sealed unsafe class WidgetPass
{
    private readonly GL _gl;
    private readonly GlPrograms _programs;
    private readonly GlTextures _textures;
    private readonly WidgetPainter _painter = new();
    private readonly List<GlTexture> _pages = [];
    private readonly uint _vertexArray;
    private readonly uint _vertexBuffer;
    private WidgetBatch? _batch;
    private Letterbox _viewport;

    public WidgetPass(GL gl, GlPrograms programs, GlTextures textures)
    {
        (_gl, _programs, _textures) = (gl, programs, textures);
        (_vertexArray, _vertexBuffer) = (gl.GenVertexArray(), gl.GenBuffer());
        gl.BindVertexArray(_vertexArray);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertexBuffer);
        Describe(0, 2, VertexAttribPointerType.Float, 0);
        Describe(1, 2, VertexAttribPointerType.Float, sizeof(Vector2));
        Describe(2, 4, VertexAttribPointerType.UnsignedByte, 2 * sizeof(Vector2));

        void Describe(uint index, int parts, VertexAttribPointerType type, nint offset)
        {
            gl.EnableVertexAttribArray(index);
            gl.VertexAttribPointer(index, parts, type, true, (uint)sizeof(WidgetVertex), offset);
        }
    }

    /// <summary>
    /// Paints the widgets and copies their new pictures to the pages, before anything of the frame is drawn: a copy
    /// made after the scene was handed over waited for all of the scene's pixels, and a fight brings new pictures
    /// (numbers in sizes of their own) nearly every frame.
    /// </summary>
    public void Prepare(World world, Letterbox viewport)
    {
        (_batch, _viewport) = (_painter.Paint(world, viewport.Width), viewport);
        while (_painter.Atlas.Patches.TryDequeue(out var patch))
            Page(patch.Page).Write(patch.X, patch.Y, patch.Width, patch.Height, patch.Pixels);
    }

    /// <summary>Draws what was prepared over the scene, and returns whether there was anything.</summary>
    public bool Draw()
    {
        if (_batch is not { Runs.IsEmpty: false } batch)
            return false;

        _batch = null;
        var viewport = _viewport;
        _programs.Use("widgets").Set("viewportSize", new Vector2(viewport.Width, viewport.Height));
        _gl.Disable(EnableCap.DepthTest);
        _gl.Disable(EnableCap.CullFace);
        _gl.Enable(EnableCap.Blend);
        _gl.BlendEquation(BlendEquationModeEXT.FuncAdd);
        _gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        _gl.BindVertexArray(_vertexArray);
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertexBuffer);
        _gl.BufferData(BufferTargetARB.ArrayBuffer, batch.Vertices, BufferUsageARB.StreamDraw);
        foreach (var run in batch.Runs)
        {
            if (run.Texture is null)
            {
                _gl.ActiveTexture(TextureUnit.Texture0);
                Page(run.Page).Bind();
            }
            else
            {
                _textures.Bind(run.Texture);
            }

            _gl.DrawArrays(PrimitiveType.Triangles, run.First, (uint)run.Count);
        }

        return true;
    }

    // A page is only read where a picture was written, with its gutter, so its other pixels are never filled: that
    // took an array of the page's 16 MB, which the managed heap kept until its next full collection.
    private GlTexture Page(int index)
    {
        while (_pages.Count <= index)
            _pages.Add(GlTexture.Reserve(_gl, Atlas.PageSize, Atlas.PageSize));
        return _pages[index];
    }
}
