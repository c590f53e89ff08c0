namespace Tomblight.Game.Interaction.Pointing;

/// <summary>
/// What every pointer event carries: the report, the gesture so far, and the object that it concerns.
/// </summary>
public readonly record struct InputData(Pointer Pointer, Touch Touch, Interactable? Interactable);
