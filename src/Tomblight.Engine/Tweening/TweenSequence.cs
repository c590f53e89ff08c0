namespace Tomblight.Engine.Tweening;

/// <summary>Tweens on one timeline, each with its own ease. It ends quietly when any of them is lost.</summary>
public sealed class TweenSequence : Tween
{
    private readonly List<(float Start, Tween Tween)> _parts = [];

    internal TweenSequence()
        : base(0f)
    {
    }

    /// <summary>Plays the tween after everything that has been added so far.</summary>
    public TweenSequence Then(Tween tween) => At(Duration, tween);

    public TweenSequence At(float start, Tween tween)
    {
        tween.IsPart = true;
        _parts.Add((start, tween));
        Duration = MathF.Max(Duration, start + tween.Duration);
        return this;
    }

    public TweenSequence Pause(float seconds)
    {
        Duration += seconds;
        return this;
    }

    private protected override bool Show(float time)
    {
        foreach (var (start, tween) in _parts)
        {
            if (time >= start)
                tween.Seek(time >= Duration ? float.PositiveInfinity : time - start);
            if (tween is { IsPlaying: false, IsCompleted: false })
                return false;
        }

        return true;
    }

    private protected override void OnEnded()
    {
        foreach (var (_, tween) in _parts)
            tween.Kill();
    }
}
