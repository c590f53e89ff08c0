namespace Tomblight.Engine.Widgets.Controls;

/// <summary>A plain button, for content that binds a click straight to an operation.</summary>
public sealed class Pressable : Control
{
    [Authored, Shorthand] private AuthoredEvent? _onClick;

    /// <summary>Shown while the button is held.</summary>
    [Authored] private SceneObject? _pressedLook;

    public event Action? Clicked;

    internal override void Press(Vector2 point) => _pressedLook?.SetActive(true);

    internal override void Release(bool isClick)
    {
        _pressedLook?.SetActive(false);
        if (!isClick)
            return;

        _onClick?.Invoke();
        Clicked?.Invoke();
    }
}
