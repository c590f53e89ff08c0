namespace Tomblight.Engine.Scheduling;

/// <summary>Holds the waits of a world's tasks and routines, and resumes each at its point of the frame.</summary>
public sealed class Scheduler
{
    private readonly FrameClock _clock;
    private readonly List<Pending>[] _pending;
    private Exception? _failure;

    internal Scheduler(FrameClock clock)
    {
        _clock = clock;
        _pending = [.. Enum.GetValues<FramePhase>().Select(_ => new List<Pending>())];
    }

    /// <summary>How many tasks and routines are waiting now.</summary>
    public int PendingCount => _pending.Sum(waits => waits.Count);

    /// <summary>
    /// How many awaited tasks are waiting now. Unlike a routine, which ends with its component, a task ends only when
    /// what it awaits comes about.
    /// </summary>
    public int PendingTaskCount => _pending.Sum(waits => waits.Count(pending => pending.Routine is null));

    internal LoopContext Context { get; } = new();

    internal void Add(in Wait wait, Action continuation)
    {
        if (wait.Kind == WaitKind.Routine)
            throw new InvalidOperationException("Only a routine can wait for a routine.");

        _pending[(int)wait.Phase].Add(new Pending(wait, continuation, null, _clock.Frame));
    }

    /// <summary>The routine goes on when the wait is over, unless it has been stopped meanwhile.</summary>
    internal void Add(in Wait wait, Routine routine) =>
        _pending[(int)wait.Phase].Add(new Pending(wait, null, routine, _clock.Frame));

    /// <summary>Hands the failure of a wait's condition to the continuation that is being resumed for it.</summary>
    internal Exception? TakeFailure()
    {
        var failure = _failure;
        _failure = null;
        return failure;
    }

    internal void Resume(FramePhase phase)
    {
        Context.RunPosted();

        // Waits that the continuations add land behind `count`, and so are first looked at on the next pass.
        var waits = _pending[(int)phase];
        var count = waits.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var pending = waits[i];
            if (pending.Routine is { IsRunning: false })
                continue;

            if (IsOver(ref pending))
            {
                // A routine reports its own failures.
                if (pending.Continuation is null)
                    pending.Routine!.Advance();
                else
                    Log.Guard(pending.Continuation);
                Context.RunPosted();
            }
            else
            {
                waits[kept++] = pending;
            }
        }

        waits.RemoveRange(kept, count - kept);
    }

    private bool IsOver(ref Pending pending)
    {
        var wait = pending.Wait;
        if (wait.Token.IsCancellationRequested)
            return true;

        switch (wait.Kind)
        {
            case WaitKind.Frames:
                return _clock.Frame - pending.FirstFrame >= wait.Amount;
            case WaitKind.Seconds or WaitKind.RealSeconds:
                if (_clock.Frame == pending.FirstFrame)
                    return false;
                pending.Elapsed += wait.Kind == WaitKind.Seconds ? _clock.Delta : _clock.UnscaledDelta;
                return pending.Elapsed >= wait.Amount;
            default:
                return Test((Func<bool>)wait.Subject!, expected: wait.Kind == WaitKind.Until);
        }
    }

    private bool Test(Func<bool> condition, bool expected)
    {
        try
        {
            return condition() == expected;
        }
        catch (Exception exception)
        {
            _failure = exception;
            return true;
        }
    }

    private record struct Pending(Wait Wait, Action? Continuation, Routine? Routine, int FirstFrame)
    {
        public double Elapsed { get; set; }
    }
}
