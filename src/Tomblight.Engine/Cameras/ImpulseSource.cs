namespace Tomblight.Engine.Cameras;

/// <summary>Jolts the view, whichever virtual camera is filming.</summary>
public sealed class ImpulseSource : Component
{
    /// <summary>How far an impulse of strength 1 throws the view.</summary>
    [Authored] private float _size = 0.15f;

    /// <summary>Seconds of game time in which it dies away.</summary>
    [Authored] private float _duration = 0.25f;

    public void GenerateImpulse(float strength) => World.System<CameraCrew>().AddImpulse(_size * strength, _duration);
}
