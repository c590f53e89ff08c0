namespace Tomblight.Engine.Rendering;

/// <summary>
/// The faces of a bone that look down: the box in the bone's space around them, and the sine of the angle by which the
/// one that leans most leans from straight down.
/// </summary>
internal readonly record struct Underside(Bounds Box, float Lean);
