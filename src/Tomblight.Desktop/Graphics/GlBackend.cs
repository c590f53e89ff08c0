using Silk.NET.OpenGL;
using Tomblight.Desktop.Windowing;
using Tomblight.Engine.Rendering;
using Texture = Tomblight.Engine.Rendering.Texture;

namespace Tomblight.Desktop.Graphics;

/// <summary>Draws a world with OpenGL 3.3, into a window's letterbox and into render textures.</summary>
internal sealed class GlBackend : IRenderBackend
{
    private readonly GameWindow _window;
    private readonly GL _gl;
    private readonly GlTextures _textures;
    private readonly ScenePass _scene;
    private readonly WidgetPass _widgets;
    private Letterbox _letterbox;
    private bool _isScreenCleared;
    private bool _isFrameHeld;

    /// <summary>Whether a camera or a widget has drawn onto the screen since the last present.</summary>
    private bool _hasPicture;

    public GlBackend(GameWindow window)
    {
        (_window, _gl) = (window, window.Gl);
        var programs = new GlPrograms(_gl);
        _textures = new GlTextures(_gl);
        _scene = new ScenePass(_gl, programs, _textures);
        _widgets = new WidgetPass(_gl, programs, _textures);
    }

    public bool IsDrawing => true;

    /// <summary>Off, only render textures are drawn into: the world runs faster and still uncovers its fog.</summary>
    public bool DrawsScreen { get; set; } = true;

    /// <summary>Set, each pass of a frame is timed apart.</summary>
    public PassProfile? Profile
    {
        get => _scene.Profile;
        set => _scene.Profile = value;
    }

    public void BeginFrame()
    {
        (_letterbox, _isScreenCleared) = (_window.Letterbox, false);
        Lap("game");
    }

    public void BeginDrawing()
    {
        Lap("draw lists");
        if (!DrawsScreen)
            return;

        _widgets.Prepare(World.Current, _letterbox);
        Lap("HUD");
    }

    public void Draw(DrawList list)
    {
        var camera = list.Camera;
        if (camera.Target is { } target)
        {
            _textures[target].MakeTarget();
            ClearTarget(camera.Clears ? camera.Background : null);
            Lap("clears");
            _scene.Draw(list);
            HandOver();
            Lap("render textures");
        }
        else if (DrawsScreen && (camera.Clears || !list.Calls.IsEmpty))
        {
            TargetScreen();
            ClearTarget(camera.Clears ? camera.Background : _isScreenCleared ? null : Color.Black);
            _isScreenCleared = _hasPicture = true;
            Lap("clears");
            if (Profile is not { LeavesSceneOut: true })
                _scene.Draw(list);
        }
    }

    public void EndFrame()
    {
        if (!DrawsScreen)
            return;

        TargetScreen();
        if (!_isScreenCleared)
            ClearTarget(Color.Black);
        Lap("clears");
        _hasPicture |= _widgets.Draw();
        Lap("HUD");
        PaintBars();
        Lap("clears");
    }

    public void Clear(RenderTexture target, Color color)
    {
        Lap("game");
        _textures[target].MakeTarget();
        ClearTarget(color);
        HandOver();
        Lap("clears");
    }

    public void Copy(RenderTexture source, RenderTexture target)
    {
        Lap("game");
        _textures[source].MakeTarget();
        _textures[target].CopyFromTarget();
        HandOver();
        Lap("render textures");
    }

    public void Blit(Material material, RenderTexture target)
    {
        Lap("game");
        _textures[target].MakeTarget();
        _scene.Blit(material);
        HandOver();
        Lap("render textures");
    }

    public byte[] Read(RenderTexture source)
    {
        _textures[source].MakeTarget();
        return ReadTarget(new Letterbox(0, 0, source.Width, source.Height));
    }

    public void Write(RenderTexture target, ReadOnlySpan<byte> pixels) => _textures[target].Write(pixels);

    public void Release(RenderTexture texture) => _textures.Release(texture);

    /// <summary>The frame that has been drawn but not yet presented.</summary>
    public PixelTexture ReadScreen()
    {
        TargetScreen();
        return new PixelTexture(_letterbox.Width, _letterbox.Height, ReadTarget(_letterbox));
    }

    /// <summary>
    /// Has the driver's threads start on the frame's pixels, and leaves its present to <see cref="Present"/>, or to the
    /// next frame's first drawing onto the screen: the next frame's world runs meanwhile, where the present would
    /// have kept this thread waiting for the driver's.
    /// </summary>
    public void Hold()
    {
        // A frame that drew nothing onto the screen still takes a present of its own, after the one that it owes.
        Present();
        _gl.Flush();
        _isFrameHeld = true;

        // The first picture is not held: the frames of a start are long, and the next one would keep it from the
        // player for as long as it takes.
        if (!_window.IsShown)
            Present();
    }

    /// <summary>
    /// Shows the frame that is held, once all of its pixels are drawn. The window itself appears with the first frame
    /// that has a picture, so that nobody sees it black while the game starts.
    /// </summary>
    public void Present()
    {
        if (!_isFrameHeld)
            return;

        _isFrameHeld = false;
        if (!_window.IsShown)
        {
            if (!_hasPicture)
                return;
            _window.Show();
        }

        _hasPicture = false;
        _window.Present();
    }

    /// <summary>Charges what came since the last lap to a pass, when a profile is being taken.</summary>
    public void Lap(string pass) => Profile?.Lap(_gl, pass);

    /// <summary>
    /// Has the driver's threads start on a render texture at once. Otherwise they would wait for the next change of
    /// target, which comes only once this thread has made the screen's list; this way the fog is ready by the time
    /// that the screen's first corners read it. The screen is flushed in pieces of its scene as they are handed over,
    /// and its last piece by <see cref="Hold"/>.
    /// </summary>
    private void HandOver() => _gl.Flush();

    private void TargetScreen()
    {
        Present();
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        _gl.Viewport(_letterbox.X, _letterbox.Y, (uint)_letterbox.Width, (uint)_letterbox.Height);
    }

    // A software renderer clears a whole window far faster than a part of it, so the bars are painted afterwards.
    private void PaintBars()
    {
        var (width, height) = _window.PixelSize;
        var (right, top) = (_letterbox.X + _letterbox.Width, _letterbox.Y + _letterbox.Height);
        _gl.Enable(EnableCap.ScissorTest);
        PaintBar(0, 0, _letterbox.X, height);
        PaintBar(right, 0, width - right, height);
        PaintBar(0, 0, width, _letterbox.Y);
        PaintBar(0, top, width, height - top);
        _gl.Disable(EnableCap.ScissorTest);
    }

    private void PaintBar(int x, int y, int width, int height)
    {
        if (width <= 0 || height <= 0)
            return;

        _gl.Scissor(x, y, (uint)width, (uint)height);
        ClearTarget(Color.Black);
    }

    private void ClearTarget(Color? color)
    {
        _gl.DepthMask(true);
        if (color is var (r, g, b, a))
            _gl.ClearColor(r, g, b, a);
        _gl.Clear(ClearBufferMask.DepthBufferBit | (color is null ? 0 : ClearBufferMask.ColorBufferBit));
    }

    private byte[] ReadTarget(Letterbox area)
    {
        var pixels = new byte[area.Width * area.Height * Texture.BytesPerPixel];
        _gl.ReadPixels(
            area.X, area.Y, (uint)area.Width, (uint)area.Height,
            PixelFormat.Rgba, PixelType.UnsignedByte, pixels.AsSpan());
        return pixels;
    }
}
