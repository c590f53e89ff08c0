namespace Tomblight.Engine.Input;

/// <summary>The pointer's state at one moment, in logical screen pixels with Y upward.</summary>
/// <param name="Contact">The button is held.</param>
/// <param name="Delta">The movement since the previous report.</param>
public readonly record struct PointerReport(bool Contact, Vector2 Position, Vector2 Delta);
