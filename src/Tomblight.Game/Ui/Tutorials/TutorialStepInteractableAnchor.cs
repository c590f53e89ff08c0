using Tomblight.Game.Meta.Tutorials.Anchors;

namespace Tomblight.Game.Ui.Tutorials;

/// <summary>Completes its step when a control is pressed.</summary>
public class TutorialStepInteractableAnchor : ListeningAnchor
{
    [Authored] private Interactable _interactable = null!;
    [Authored] private ButtonState _state;

    /// <summary>The moment of the press that counts.</summary>
    public enum ButtonState
    {
        OnClick,
        OnUp,
        OnDown,
    }

    protected override void Subscribe()
    {
        if (_state == ButtonState.OnDown)
            _interactable.OnPointerDown += Complete;
        else if (_state == ButtonState.OnUp)
            _interactable.OnPointerUp += Complete;
        else if (_interactable is ClickableButton button)
            button.Clicked += Complete;
        else
            _interactable.OnPointerClick += Complete;
    }

    protected override void Unsubscribe()
    {
        _interactable.OnPointerDown -= Complete;
        _interactable.OnPointerUp -= Complete;
        _interactable.OnPointerClick -= Complete;
        (_interactable as ClickableButton)?.Clicked -= Complete;
    }
}
