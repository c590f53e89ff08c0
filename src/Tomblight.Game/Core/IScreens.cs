namespace Tomblight.Game.Core;

/// <summary>
/// Puts up and takes down a kind of screen for a folder below the screens, which knows the screen only by what it
/// asks of it.
/// </summary>
public interface IScreens<TScreen>
    where TScreen : class
{
    Task<TScreen> Show();

    void Hide(TScreen? screen);
}
