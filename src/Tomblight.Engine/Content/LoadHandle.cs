using System.Runtime.CompilerServices;

namespace Tomblight.Engine.Content;

/// <summary>A load that can be polled or awaited. Awaiting one that has failed throws its error.</summary>
public sealed class LoadHandle<T>
    where T : class
{
    private readonly TaskCompletionSource<T> _source = new();

    internal LoadHandle()
    {
    }

    public Task<T> Task => _source.Task;

    /// <summary>From 0 to 1.</summary>
    public float Progress { get; internal set; }

    public bool IsDone => Task.IsCompleted;

    public bool HasSucceeded => Task.IsCompletedSuccessfully;

    /// <summary>Null until the load has succeeded.</summary>
    public T? Result => HasSucceeded ? Task.Result : null;

    public Exception? Error => Task.Exception?.InnerException;

    /// <summary>False once released.</summary>
    public bool IsValid { get; private set; } = true;

    /// <summary>Ends this claim on the content. Doing so twice is harmless, and the content stays usable.</summary>
    public void Release() => IsValid = false;

    public TaskAwaiter<T> GetAwaiter() => Task.GetAwaiter();

    internal void Finish(Func<T> load)
    {
        if (Attempt(load) is not { } result)
            return;

        Progress = 1f;
        _source.SetResult(result);
    }

    /// <summary>Runs a step of the load. If it throws, the load has failed and the result is null.</summary>
    internal TStep? Attempt<TStep>(Func<TStep> step)
        where TStep : class
    {
        try
        {
            return step();
        }
        catch (Exception exception)
        {
            _source.SetException(exception);
            return null;
        }
    }
}
