/*
 * Runs a case through landing, opening and leaving, with the animation setting the pace. CaseSpawn
 * activates the object, which starts listening for clip messages; those messages come back as the
 * two events. CaseOpen only fires the trigger, and the "CaseOpened" message later ends the run by
 * deactivating the object, which also releases the instance.
 */
using Tomblight.Engine.Animation;

namespace Tomblight.Game.Economy.Cases;

/// <summary>
/// The case that lands and opens on screen. Its template is inactive; its clips say when each step ends.
/// </summary>
public sealed class CaseInstance : SceneObjectInstance
{
    [Authored] private Animator _animator = null!;
    [Authored] private AnimatorEventsListener _eventsListener = null!;

    public event Action? OnCaseSpawned;
    public event Action? OnCaseOpened;

    public void CaseSpawn() => Object.SetActive(true);

    public void CaseOpen() => _animator.SetTrigger("Open");

    public void CaseDespawn() => Object.SetActive(false);

    public void CaseSpawned() => OnCaseSpawned?.Invoke();

    public void CaseOpened()
    {
        // Subscribers are told first, while the object is still active, because deactivating it
        // releases the instance.
        OnCaseOpened?.Invoke();
        CaseDespawn();
    }

    protected override void OnEnabled() =>
        Listen(_eventsListener, nameof(_eventsListener.OnEventReceived), HandleAnimtorEvent);

    protected override void OnDisabled()
    {
        Release();
    }

    private void HandleAnimtorEvent(string message)
    {
        if (message == "CaseSpawned")
            CaseSpawned();
        else if (message == "CaseOpened")
            CaseOpened();
    }
}
