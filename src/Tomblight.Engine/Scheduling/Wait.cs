using System.Runtime.CompilerServices;

namespace Tomblight.Engine.Scheduling;

/// <summary>
/// Something to wait for on the frame loop: <c>await</c> it in a task, or <c>yield return</c> it in a routine.
/// A wait never ends inside the call that begins it. Once its token is cancelled it ends its task, silently, at its
/// next tick.
/// </summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float amount, FramePhase phase, CancellationToken token, object? subject = null)
    {
        Kind = kind;
        Amount = amount;
        Phase = phase;
        Token = token;
        Subject = subject;
    }

    internal WaitKind Kind { get; }

    /// <summary>Seconds or frames, by <see cref="Kind"/>.</summary>
    internal float Amount { get; }

    internal FramePhase Phase { get; }

    internal CancellationToken Token { get; }

    /// <summary>The predicate, or the nested routine.</summary>
    internal object? Subject { get; }

    /// <summary>Seconds of game time, counted from the next frame on.</summary>
    public static Wait Seconds(float seconds, CancellationToken token = default) =>
        new(WaitKind.Seconds, seconds, FramePhase.Update, token);

    /// <summary>Seconds of real time, which pass while the game is paused too.</summary>
    public static Wait RealSeconds(float seconds, CancellationToken token = default) =>
        new(WaitKind.RealSeconds, seconds, FramePhase.Update, token);

    public static Wait NextFrame(CancellationToken token = default) => Frames(1, token);

    public static Wait Frames(int count, CancellationToken token = default) =>
        new(WaitKind.Frames, count, FramePhase.Update, token);

    /// <summary>The next time that the loop passes <paramref name="phase"/>, which may be in this frame.</summary>
    public static Wait For(FramePhase phase, CancellationToken token = default) =>
        new(WaitKind.Frames, 0, phase, token);

    /// <summary>In a routine: runs another routine to its end, starting at once.</summary>
    public static Wait For(IEnumerable<Wait> routine) => new(WaitKind.Routine, 0, FramePhase.Update, default, routine);

    public static Wait Until(Func<bool> condition, CancellationToken token = default) =>
        new(WaitKind.Until, 0, FramePhase.Update, token, condition);

    public static Wait While(Func<bool> condition, CancellationToken token = default) =>
        new(WaitKind.While, 0, FramePhase.Update, token, condition);

    public static Task All(params IEnumerable<Task> tasks) => Task.WhenAll(tasks);

    /// <summary>The same wait, tested and resumed at another point of the frame.</summary>
    public Wait At(FramePhase phase) => new(Kind, Amount, phase, Token, Subject);

    public Awaiter GetAwaiter() => new(this);

    public async Task AsTask() => await this;

    /// <summary>
    /// Waits without ending the task on a cancellation: the result is false then. It spares the exception, so it suits
    /// waits that are cancelled many times a second.
    /// </summary>
    public FinishedAwaiter Finished() => new(this);

    /// <summary>
    /// Waits, but resumes inside the call that cancels the token. The result is true if it was cancelled.
    /// </summary>
    public Task<bool> WasCutShort()
    {
        var result = new TaskCompletionSource<bool>();
        var registration = Token.Register(() => result.TrySetResult(true));
        World.Current.Scheduler.Add(this, () =>
        {
            registration.Dispose();
            if (World.Current.Scheduler.TakeFailure() is { } failure)
                result.TrySetException(failure);
            else
                result.TrySetResult(false);
        });
        return result.Task;
    }

    private static void ThrowIfConditionFailed()
    {
        if (World.Current.Scheduler.TakeFailure() is { } failure)
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
    }

    public readonly struct Awaiter(Wait wait) : ICriticalNotifyCompletion
    {
        public bool IsCompleted => false;

        public void OnCompleted(Action continuation) => World.Current.Scheduler.Add(wait, continuation);

        public void UnsafeOnCompleted(Action continuation) => OnCompleted(continuation);

        public void GetResult()
        {
            ThrowIfConditionFailed();
            wait.Token.ThrowIfCancellationRequested();
        }
    }

    public readonly struct FinishedAwaiter(Wait wait) : ICriticalNotifyCompletion
    {
        public bool IsCompleted => false;

        public FinishedAwaiter GetAwaiter() => this;

        public void OnCompleted(Action continuation) => World.Current.Scheduler.Add(wait, continuation);

        public void UnsafeOnCompleted(Action continuation) => OnCompleted(continuation);

        public bool GetResult()
        {
            ThrowIfConditionFailed();
            return !wait.Token.IsCancellationRequested;
        }
    }
}

internal enum WaitKind
{
    Frames,
    Seconds,
    RealSeconds,
    Until,
    While,
    Routine,
}
