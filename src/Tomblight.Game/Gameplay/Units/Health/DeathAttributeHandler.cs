/*
 * Reacts to the death mark on a unit: when the mark comes, Kill switches the listed parts off,
 * raises the event and may start a timed release; when it goes, Resurrect switches them on again.
 * Being disabled also resurrects the unit, so that it enters its next life whole. The release runs
 * as a cancellable wait, and _isReleasePending records that one is still owed.
 */
using Tomblight.Engine.Animation;
using Tomblight.Engine.Navigation;
using Tomblight.Engine.Physics;

namespace Tomblight.Game.Gameplay.Units.Health;

/// <summary>Carries out a death: switches the unit's parts off and, in time, returns it to its pool.</summary>
public class DeathAttributeHandler : MarkHandler<DeathAttribute>
{
    [Authored] private Animator? _animator;
    [Authored] private NavigationAgent? _agent;
    [Authored] private bool _releaseOnDeath;

    /// <summary>Seconds of game time for which the dead unit stays.</summary>
    [Authored] private float _releaseTime;

    [Authored] private List<AbstractHandler> _abstractHandlers = [];
    [Authored] private List<SceneObject> _objectsToDisable = [];
    [Authored] private List<Collider> _colliders = [];
    [Authored] private AuthoredEvent? _onDeath;

    private readonly LatestRun _release = new();
    private bool _isReleasePending;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        ResetAnimator();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        Resurrect();
        _release.Cancel();
        // Cancelling the wait keeps ReleaseDelayed from releasing, so a release still owed is made
        // here, after the parts have been restored.
        if (_isReleasePending)
            Release();
        Attributable.Effects.Remove<DeathAttribute>();
    }

    protected override void OnMarkAdded() => Kill();

    protected override void OnMarkRemoved() => Resurrect();

    protected virtual void Kill()
    {
        SwitchParts(isAlive: false);
        _onDeath?.Invoke();
        // A second death while a release is pending must not restart the wait.
        if (_releaseOnDeath && !_isReleasePending && IsRunning)
            ReleaseDelayed(_release.Restart(Lifetime)).Forget();
    }

    protected virtual void Resurrect()
    {
        SwitchParts(isAlive: true);
        ResetAnimator();
    }

    private void SwitchParts(bool isAlive)
    {
        foreach (var part in _objectsToDisable)
            part.SetActive(isAlive);
        _abstractHandlers.SetActive(isAlive);
        foreach (var collider in _colliders)
            collider.IsEnabled = isAlive;
        _agent?.IsEnabled = isAlive;
    }

    private void ResetAnimator()
    {
        _animator?.Rebind();
        _animator?.Advance(0f);
    }

    private async Task ReleaseDelayed(CancellationToken token)
    {
        _isReleasePending = true;
        // A wait that was cut short leaves the flag set, which tells OnDisabled to release
        // instead.
        if (await Wait.Seconds(_releaseTime, token).Finished())
            Release();
    }

    private void Release()
    {
        // Cleared first, because deactivating the unit below can lead back into OnDisabled, which
        // would release it again.
        _isReleasePending = false;
        if (Attributable is not Unit { IsDestroyed: false } unit)
            return;

        unit.Release();

        // One that was placed in the scene has no pool to do this for it.
        unit.Object.SetActive(false);
    }
}
