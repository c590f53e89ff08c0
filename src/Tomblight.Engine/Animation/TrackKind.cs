namespace Tomblight.Engine.Animation;

/// <summary>What a track drives.</summary>
internal enum TrackKind
{
    Turn,
    Move,
    Scale,
    Active,
    Number,
    Color,
}
