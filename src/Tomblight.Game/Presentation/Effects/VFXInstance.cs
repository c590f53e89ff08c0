namespace Tomblight.Game.Presentation.Effects;

/// <summary>A short-lived visual effect, which goes back to its pool by itself.</summary>
public sealed class VFXInstance : SceneObjectInstance
{
    /// <summary>Seconds of game time that it lives.</summary>
    [Authored] private float _delay = 3;

    private float _time;

    protected override void OnEnabled() => _time = Clock.Time;

    protected override void OnFrame()
    {
        // However long a frame is, the effect is seen in one.
        if (Clock.Time - _time > Math.Max(_delay, Clock.Delta))
            Release();
    }

    protected override void OnDisabled() => Release();
}
