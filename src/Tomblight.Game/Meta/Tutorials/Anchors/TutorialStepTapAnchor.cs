/*
 * Listens for presses from the moment it is enabled, not from activation, and relies on the
 * manager to ignore a press while its step is not current.
 */
namespace Tomblight.Game.Meta.Tutorials.Anchors;

/// <summary>Completes its step at a press anywhere on the screen.</summary>
public sealed class TutorialStepTapAnchor : TutorialStepAnchor
{
    private InputManager _inputManager = null!;

    public void Construct(InputManager inputManager) => _inputManager = inputManager;

    protected override void OnEnabled()
    {
        // Precedes the base call, which registers the anchor and may activate its step at once.
        Listen(_inputManager, nameof(_inputManager.OnPointerDown), OnInputMangerPointerDownHandler);
        base.OnEnabled();
    }

    protected override void OnDisabled()
    {
        TutorialManager.UnregisterTutorialAnchor(this);
    }

    private void OnInputMangerPointerDownHandler(InputData inputData) => Complete();
}
