namespace Tomblight.Engine.Animation;

/// <summary>A named moment of a clip, with the share of the pose that the clip had when it got there.</summary>
public readonly record struct ClipEvent(string Name, float Weight);
