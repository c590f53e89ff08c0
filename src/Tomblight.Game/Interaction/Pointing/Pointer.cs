namespace Tomblight.Game.Interaction.Pointing;

/// <summary>One report of the pointer, in screen pixels.</summary>
/// <param name="Contact">Whether the button is held.</param>
/// <param name="Position">Where the pointer is.</param>
/// <param name="Delta">How far it has moved since its previous report.</param>
public readonly record struct Pointer(bool Contact, Vector2 Position, Vector2 Delta);
