/*
 * Completes its step on the stick's drag event, and counts a stick already pushed past the dead
 * zone as met.
 */
using Tomblight.Game.Gameplay.Units.Steering;

namespace Tomblight.Game.Meta.Tutorials.Anchors;

/// <summary>Completes its step when the stick is moved.</summary>
public sealed class TutorialStepInputStartAnchor : ListeningAnchor
{
    private const float DeadZone = 0.01f;

    private DataManager _dataManager = null!;
    private Joystick _joystick = null!;

    /// <summary>
    /// Only Subscribe sets the stick, so reading this earlier fails on null. A length of 0.01 is
    /// still rest.
    /// </summary>
    protected override bool IsAlreadyMet => _joystick.Direction.Length() > DeadZone;

    public void Construct(DataManager dataManager) => _dataManager = dataManager;

    protected override void Subscribe()
    {
        _joystick = _dataManager.GetData<Joystick>(DataKeys.Joystick)
            ?? throw new InvalidOperationException($"The step '{Id}' needs a stick.");
        ListenDuringStep(_joystick, nameof(_joystick.OnPointerDrag), Complete);
    }
}
