/*
 * Completes a tutorial step on the press, release or click of one authored control. Subscribe
 * picks the one event that fits the state and hands it to ListenDuringStep with Complete as its
 * handler.
 */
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
        // A click alone depends on the control's type: a ClickableButton is heard through its own
        // Clicked.
        if (_state == ButtonState.OnDown)
            ListenDuringStep(_interactable, nameof(_interactable.OnPointerDown), Complete);
        else if (_state == ButtonState.OnUp)
            ListenDuringStep(_interactable, nameof(_interactable.OnPointerUp), Complete);
        else if (_interactable is ClickableButton button)
            ListenDuringStep(button, nameof(button.Clicked), Complete);
        else
            ListenDuringStep(_interactable, nameof(_interactable.OnPointerClick), Complete);
    }
}
