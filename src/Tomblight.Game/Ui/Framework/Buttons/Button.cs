namespace Tomblight.Game.Ui.Framework.Buttons;

/// <summary>Whether a button's action is on offer, and if not, why.</summary>
public enum ButtonState
{
    Active,
    Lock,
    NoCurrency,
}

/// <summary>An element that the player presses, with a state and an optional selected look.</summary>
public class Button : UiElement, ISelectable
{
    [Authored] private ButtonState _defoultButtonState;

    /// <summary>Shown while the button is selected.</summary>
    [Authored] private SceneObject? _selectedStateObject;

    /// <summary>Whether it counts as selected from the start. Selecting and deselecting leave this as it is.</summary>
    [Authored] private bool _isSelected;

    private ButtonState? _buttonState;

    public event Action<ISelectable>? OnSelected;

    public event Action<ISelectable>? OnDeselected;

    /// <summary>Raised by every <see cref="SetState"/>, also when the state stays the same.</summary>
    public event Action? OnButtonStateChanged;

    public ButtonState ButtonState => _buttonState ?? _defoultButtonState;

    public bool IsSelected => _isSelected;

    public virtual void Select()
    {
        _selectedStateObject?.SetActive(true);
        OnSelected?.Invoke(this);
    }

    public virtual void Deselect()
    {
        _selectedStateObject?.SetActive(false);
        OnDeselected?.Invoke(this);
    }

    public void SetState(ButtonState buttonState)
    {
        _buttonState = buttonState;
        OnButtonStateChanged?.Invoke();
    }
}

/// <summary>The button that clears the screen of its widgets; whoever owns those listens to it.</summary>
public sealed class HideUiButton : Button;
