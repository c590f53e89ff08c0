namespace Tomblight.Engine.Animation;

/// <summary>A step from one state to another that their behaviours have yet to hear of.</summary>
internal readonly record struct StateChange(int Layer, BoundState? Left, BoundState Entered);
