using System.Runtime.CompilerServices;

namespace Tomblight.Engine.Tweening;

/// <summary>
/// A change over time that plays from the moment it is made, on game time unless told otherwise. It outlives its
/// target's deactivation and ends quietly when the target is destroyed. Awaiting it waits for any kind of end.
/// </summary>
public abstract class Tween
{
    private Action? _onCompleted;
    private TaskCompletionSource? _end;
    private float _elapsed;
    private bool _isRealTime;

    private protected Tween(float duration)
    {
        Duration = MathF.Max(0f, duration);
        World.Current.System<TweenPlayer>().Add(this);
    }

    public float Duration { get; private protected set; }

    public bool IsPlaying { get; private set; } = true;

    internal bool IsCompleted { get; private set; }

    /// <summary>A part of a sequence is moved by the sequence, and not by the clock.</summary>
    internal bool IsPart { get; set; }

    private protected Ease Ease { get; private set; }

    /// <summary>
    /// Moves any value that belongs to <paramref name="target"/>, from what it is when the tween begins.
    /// </summary>
    public static Tween Of(SceneElement target, Func<float> read, Action<float> write, float to, float seconds) =>
        new ValueTween<float>(target, read, write, seconds, (from, t) => float.Lerp(from, to, t));

    public static Tween Of(SceneElement target, Func<Vector3> read, Action<Vector3> write, Vector3 to, float seconds) =>
        new ValueTween<Vector3>(target, read, write, seconds, (from, t) => Vector3.Lerp(from, to, t));

    /// <summary>A delayed call, which is dropped if <paramref name="target"/> is destroyed first.</summary>
    public static Tween After(SceneElement target, float seconds, Action call) =>
        Of(target, static () => 0f, static _ => { }, 0f, seconds).WhenCompleted(call);

    public static TweenSequence Sequence() => new();

    public Tween Eased(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Lets it play while the game is paused.</summary>
    public Tween InRealTime()
    {
        _isRealTime = true;
        return this;
    }

    /// <summary>The call is made when the end is reached or jumped to, but not when the tween is killed.</summary>
    public Tween WhenCompleted(Action call)
    {
        _onCompleted += call;
        return this;
    }

    /// <summary>Stops where it is. Harmless once it has ended.</summary>
    public void Kill() => End(isCompleted: false);

    /// <summary>Jumps to the end. Harmless once it has ended.</summary>
    public void Complete() => Seek(float.PositiveInfinity);

    public TaskAwaiter GetAwaiter() =>
        (IsPlaying ? (_end ??= new TaskCompletionSource()).Task : Task.CompletedTask).GetAwaiter();

    internal void Advance(FrameClock clock) => Seek(_elapsed += _isRealTime ? clock.UnscaledDelta : clock.Delta);

    internal void Seek(float time)
    {
        if (!IsPlaying)
            return;

        if (!Show(time))
            End(isCompleted: false);
        else if (time >= Duration)
            End(isCompleted: true);
    }

    /// <summary>Sets the state of that moment. False if the target is gone.</summary>
    private protected abstract bool Show(float time);

    private protected virtual void OnEnded()
    {
    }

    private void End(bool isCompleted)
    {
        if (!IsPlaying)
            return;

        IsPlaying = false;
        IsCompleted = isCompleted;
        OnEnded();
        if (isCompleted && _onCompleted is not null)
            Log.Guard(_onCompleted);
        _end?.SetResult();
    }
}
