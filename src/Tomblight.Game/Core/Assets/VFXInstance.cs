namespace Tomblight.Game.Core.Assets;

/// <summary>A short-lived visual effect, which goes back to its pool by itself.</summary>
public sealed class VFXInstance : SceneObjectInstance
{
    /// <summary>Seconds of game time that it lives.</summary>
    [Authored] private float _delay = 3;

    /// <summary>Part of a menu and of no pool: it lives on real time, and then switches itself off.</summary>
    [Authored] private bool _isInMenu;

    private float _time;

    private float Now => _isInMenu ? Clock.UnscaledTime : Clock.Time;

    protected override void OnEnabled() => _time = Now;

    protected override void OnFrame()
    {
        // However long a frame is, the effect is seen in one.
        if (Now - _time <= Math.Max(_delay, Clock.Delta))
            return;

        if (_isInMenu)
            Object.SetActive(false);
        else
            Release();
    }

    protected override void OnDisabled() => Release();
}
