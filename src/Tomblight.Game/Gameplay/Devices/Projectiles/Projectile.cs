namespace Tomblight.Game.Gameplay.Devices.Projectiles;

/// <summary>Something fired or thrown. It carries the values of the device that it came from.</summary>
public sealed class Projectile : AttributableSceneObjectInstance
{
    /// <summary>Whether it goes back to its pool by itself. One that stands still has no other way to end.</summary>
    [Authored] private bool _autoRelease;

    /// <summary>Seconds of game time from its spawn to that release.</summary>
    [Authored] private float _releaseTime;

    private readonly LatestRun _release = new();

    protected override void OnEnabled()
    {
        if (_autoRelease)
            ReleaseDelayed(_release.Restart(Lifetime)).Forget();
    }

    protected override void OnDisabled()
    {
        _release.Cancel();
        this.Effects.Clear();
        Release();
    }

    private async Task ReleaseDelayed(CancellationToken token)
    {
        if (await Wait.Seconds(_releaseTime, token).Finished())
            Release();
    }
}
