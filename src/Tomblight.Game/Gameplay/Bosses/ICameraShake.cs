namespace Tomblight.Game.Gameplay.Bosses;

/// <summary>
/// The jolt of the view as a boss's blow lands, which the camera's shaker gives. The fight knows no camera: the shaker
/// enters itself in <see cref="CameraShakes"/> as it is enabled.
/// </summary>
public interface ICameraShake
{
    /// <summary>Does nothing while a shake runs.</summary>
    void Shake();
}

/// <summary>Holds the camera shake that was enabled last in this world.</summary>
public sealed class CameraShakes : WorldSystem
{
    public ICameraShake? Last { get; set; }
}
