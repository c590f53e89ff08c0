namespace Tomblight.Engine.Scheduling;

/// <summary>
/// A sequence of steps and waits that belongs to a component. Unlike a task it is simply dropped, without its tail,
/// when it is stopped or its object is deactivated.
/// </summary>
public sealed class Routine
{
    private readonly Component _owner;

    /// <summary>The innermost of the nested routines, which runs now.</summary>
    private IEnumerator<Wait>? _steps;

    /// <summary>The one that waits for <see cref="_steps"/>. Most routines nest none, or one at a time.</summary>
    private IEnumerator<Wait>? _parent;

    /// <summary>Those that wait for <see cref="_parent"/>, the nearest on top.</summary>
    private Stack<IEnumerator<Wait>>? _ancestors;

    internal Routine(Component owner, string? name, IEnumerable<Wait> steps)
    {
        _owner = owner;
        Name = name;
        _steps = steps.GetEnumerator();
    }

    public bool IsRunning { get; private set; } = true;

    internal string? Name { get; }

    /// <summary>Harmless once the routine has ended. From inside the routine, it ends at its next wait.</summary>
    public void Stop()
    {
        if (!IsRunning)
            return;

        IsRunning = false;
        _owner.Drop(this);
    }

    internal void Advance()
    {
        try
        {
            if (_owner.World.Scheduler.TakeFailure() is { } failure)
                Fail(failure);
            else
                RunToNextWait();
        }
        catch (Exception exception)
        {
            Fail(exception);
        }
    }

    private void RunToNextWait()
    {
        while (IsRunning && _steps is { } steps)
        {
            if (!steps.MoveNext())
            {
                _steps = _parent;
                _parent = _ancestors?.TryPop(out var ancestor) == true ? ancestor : null;
            }
            else if (steps.Current is { Kind: WaitKind.Routine, Subject: IEnumerable<Wait> nested })
            {
                if (_parent is not null)
                    (_ancestors ??= new(1)).Push(_parent);
                (_parent, _steps) = (steps, nested.GetEnumerator());
            }
            else
            {
                // A routine resumes after OnFrame, where a task resumes before it.
                var wait = steps.Current;
                var isPlain = wait.Phase == FramePhase.Update;
                _owner.World.Scheduler.Add(isPlain ? wait.At(FramePhase.Routines) : wait, this);
                return;
            }
        }

        Stop();
    }

    private void Fail(Exception exception)
    {
        Stop();
        Log.Exception(exception, _owner);
    }
}
