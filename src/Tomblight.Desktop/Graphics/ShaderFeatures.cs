namespace Tomblight.Desktop.Graphics;

/// <summary>
/// Keywords that the backend defines by itself, in capitals, so that a call pays only for what it uses.
/// </summary>
[Flags]
internal enum ShaderFeatures
{
    None = 0,
    Boned = 1,
    Textured = 2,
    Dissolving = 4,
    Fogged = 8,

    /// <summary>The level has a mask of its own light, beside what its braziers light.</summary>
    LevelMask = 16,
}
