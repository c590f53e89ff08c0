namespace Tomblight.Game.Interaction.Behaviours;

/// <summary>A step that does its own work, once after each <see cref="Initialize"/>.</summary>
public abstract class StepBehaviour : IBehaviour
{
    public bool IsExecuted { get; protected set; }

    public virtual void Initialize(IData? data = null) => IsExecuted = false;

    public virtual async Task Execute()
    {
        if (IsExecuted)
            return;

        await Run();
        IsExecuted = true;
    }

    public void Interrupt()
    {
        if (IsExecuted)
            return;

        Skip();
        IsExecuted = true;
    }

    protected abstract Task Run();

    /// <summary>Goes to the end state, whether or not a run is in progress.</summary>
    protected abstract void Skip();
}

/// <summary>A step that only sets things, and so does the same when it is interrupted.</summary>
public abstract class InstantBehaviour : StepBehaviour
{
    protected abstract void Apply();

    protected sealed override Task Run()
    {
        Apply();
        return Task.CompletedTask;
    }

    protected override void Skip() => Apply();
}

/// <summary>A step that waits for an event. It ends in the frame after, also while the game is paused.</summary>
public abstract class AwaitingBehaviour : StepBehaviour
{
    private bool _isSignalled;

    protected void Signal() => _isSignalled = true;

    /// <param name="cause">Sets going what will end in a <see cref="Signal"/>.</param>
    /// <param name="token">The lifetime of the event's source.</param>
    protected async Task AwaitSignal(Action? cause, CancellationToken token)
    {
        _isSignalled = false;
        cause?.Invoke();
        await Wait.Until(() => _isSignalled, token);
    }

    protected sealed override void Skip() => Signal();
}
