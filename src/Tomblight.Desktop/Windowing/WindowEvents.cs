using SDL;
using Tomblight.Engine.Input;
using static SDL.SDL3;

namespace Tomblight.Desktop.Windowing;

/// <summary>Passes what happens to the window on to its world: the mouse, the focus and the close button.</summary>
internal sealed unsafe class WindowEvents(GameWindow window, World world)
{
    private readonly PointerInput _pointer = world.System<PointerInput>();
    private bool _hasFocus = true;

    /// <summary>Empties the queue in order, so that even a click shorter than a frame arrives whole.</summary>
    public void Deliver()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
            Deliver(next);
    }

    private void Deliver(in SDL_Event happened)
    {
        switch (happened.Type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                _pointer.MoveTo(window.ToScreen(happened.motion.x, happened.motion.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when happened.button.button == SDL_BUTTON_LEFT:
                _pointer.Press(window.ToScreen(happened.button.x, happened.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when happened.button.button == SDL_BUTTON_LEFT:
                _pointer.MoveTo(window.ToScreen(happened.button.x, happened.button.y));
                _pointer.Release();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST when _hasFocus:
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED when !_hasFocus:
                _hasFocus = !_hasFocus;
                _pointer.ReportFocus(_hasFocus);
                break;
            case SDL_EventType.SDL_EVENT_QUIT:
                world.Application.Quit();
                break;
        }
    }
}
