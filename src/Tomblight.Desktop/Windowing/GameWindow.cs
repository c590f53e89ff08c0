using SDL;
using Silk.NET.OpenGL;
using Tomblight.Engine.Rendering;
using static SDL.SDL3;

namespace Tomblight.Desktop.Windowing;

/// <summary>The native window and its OpenGL context.</summary>
internal sealed unsafe class GameWindow : IDisposable
{
    private const float ShareOfDesktop = 0.9f;
    private const int Samples = 4;

    private static readonly string[] SoftwareRenderers =
        ["llvmpipe", "softpipe", "SwiftShader", "Software", "Basic Render"];

    private SDL_Window* _window;
    private SDL_GLContextState* _context;

    /// <exception cref="WindowException">There is no display, or it has no OpenGL 3.3.</exception>
    public GameWindow(WindowOptions options)
    {
        // The host hears the signals, so that they also work while a frame is loading.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");

        // Without a display SDL falls back on a driver that nobody can see.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
            throw new WindowException("Tomblight needs a display to open its window, and found none.");

        var size = options.Size ?? SizeForDesktop();
        if (!TryOpen(size, samples: 0))
            throw new WindowException($"Tomblight needs OpenGL 3.3, and cannot have it: {SDL_GetError()}");

        // Only a context can tell who draws, and only a new window can have more samples.
        if ((options.IsSmooth ?? !IsDrawnInSoftware()) && !TryOpen(size, Samples))
            TryOpen(size, samples: 0);

        SDL_GL_SetSwapInterval(options.WaitsForDisplay ? 1 : 0);
        SDL_SetWindowMinimumSize(_window, Screen.Width / 8, Screen.Height / 8);
    }

    /// <summary>
    /// False until the first frame that has a picture is presented: a window shown earlier stays black for as long as
    /// the game takes to draw that frame.
    /// </summary>
    public bool IsShown { get; private set; }

    public GL Gl { get; private set; } = null!;

    public Letterbox Letterbox => Letterbox.Within(PixelSize.Width, PixelSize.Height);

    public (int Width, int Height) PixelSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(_window, &width, &height);
            return (width, height);
        }
    }

    /// <summary>Takes a point as mouse events give it, from the top left, to the logical screen.</summary>
    public Vector2 ToScreen(float x, float y)
    {
        var density = SDL_GetWindowPixelDensity(_window);
        return Letterbox.ToScreen(new Vector2(x * density, PixelSize.Height - y * density));
    }

    public void Present() => SDL_GL_SwapWindow(_window);

    /// <summary>Returns once the window is on the screen, so that a frame presented next is seen.</summary>
    public void Show()
    {
        SDL_ShowWindow(_window);
        SDL_SyncWindow(_window);
        IsShown = true;
    }

    /// <summary>Returns once the window has taken the size, or the display has refused it.</summary>
    public void Resize(int width, int height)
    {
        SDL_SetWindowSize(_window, width, height);
        SDL_SyncWindow(_window);
    }

    public void Dispose()
    {
        Close();
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    private static (int Width, int Height) SizeForDesktop()
    {
        SDL_Rect desktop;
        if (!SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &desktop))
            return (Screen.Width / 2, Screen.Height / 2);

        var fit = Letterbox.Within((int)(desktop.w * ShareOfDesktop), (int)(desktop.h * ShareOfDesktop));
        return (fit.Width, fit.Height);
    }

    private bool IsDrawnInSoftware() => Array.Exists(SoftwareRenderers, Gl.GetStringS(StringName.Renderer).Contains);

    private bool TryOpen((int Width, int Height) size, int samples)
    {
        Close();
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_MULTISAMPLEBUFFERS, samples > 0 ? 1 : 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_MULTISAMPLESAMPLES, samples);

        const SDL_WindowFlags flags = SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        _window = SDL_CreateWindow("Tomblight", size.Width, size.Height, flags);
        _context = _window is null ? null : SDL_GL_CreateContext(_window);
        if (_context is null)
            return false;

        Gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
        return true;
    }

    private void Close()
    {
        if (_context is not null)
            SDL_GL_DestroyContext(_context);
        if (_window is not null)
            SDL_DestroyWindow(_window);
        _context = null;
        _window = null;
    }
}
