using Tomblight.Engine.Physics;

namespace Tomblight.Game.Gameplay.Level.Zones;

/// <summary>A trigger that starts an interaction, once a stay, when a unit has stood in it for long enough.</summary>
public sealed class InteractionZone : Component
{
    /// <summary>Seconds inside before <see cref="Progress"/> starts to rise.</summary>
    [Authored] private float _startDelay = 0.5f;

    /// <summary>Seconds from then to the interaction.</summary>
    [Authored] private float _timeToTrigger = 0.5f;

    [Authored] private LayerMask _mask;

    private readonly StopWatch _watch = new();
    private bool _interacted;

    public event Action<SceneObject>? OnEntered;

    public event Action<SceneObject>? OnLeaved;

    public event Action? OnInteractionStarted;

    public event Action? OnInteractionStopped;

    public SceneObject? Target { get; private set; }

    public float Progress => _timeToTrigger == 0f ? 0f : Scalar.Clamp01((_watch.Time - _startDelay) / _timeToTrigger);

    public void Interact()
    {
        _interacted = true;
        OnInteractionStarted?.Invoke();
    }

    /// <summary>Forgets the target as if it had left.</summary>
    public void ResetTarget()
    {
        if (Target is not null)
            OnLeaved?.Invoke(Target);
        EndStay();
    }

    protected override void OnOverlapBegan(Collider other)
    {
        if (Target is { IsActive: false })
            Target = null;
        if (Target is not null || !_mask.Contains(other.Object.Layer) || other.Get<ICombatTarget>() is null)
            return;

        Target = other.Object;
        OnEntered?.Invoke(Target);
    }

    protected override void OnOverlapEnded(Collider other)
    {
        if (other.Object != Target)
            return;

        EndStay();
        OnLeaved?.Invoke(other.Object);
    }

    protected override void OnFrame()
    {
        if (Target is null)
            return;

        _watch.Tick(Clock.Delta);
        if (!_interacted && _watch.Check(_startDelay + _timeToTrigger))
            Interact();
    }

    private void EndStay()
    {
        if (_interacted)
            OnInteractionStopped?.Invoke();
        Target = null;
        _interacted = false;
        _watch.Reset();
    }
}

/// <summary>Marks the way out of a tomb.</summary>
public sealed class NextLevelLoader : Component;
