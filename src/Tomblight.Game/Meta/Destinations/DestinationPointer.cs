namespace Tomblight.Game.Meta.Destinations;

/// <summary>Shows the player where a destination is.</summary>
public interface IDestinationPointer
{
    event Action<IDestinationPointer>? OnDestinationSet;

    event Action<IDestinationPointer>? OnDestinationReset;

    IDestination? Target { get; }

    void SetDestination(IDestination target);

    void ResetDestination();
}

/// <summary>A pooled pointer. One that is disabled with whatever carries it counts as reset.</summary>
public abstract class DestinationPointer : SceneObjectInstance, IDestinationPointer
{
    private Tween? _lastTween;

    public event Action<IDestinationPointer>? OnDestinationSet;

    public event Action<IDestinationPointer>? OnDestinationReset;

    public IDestination? Target { get; private set; }

    /// <summary>Whether it is seen, or growing to be.</summary>
    public bool IsShown { get; private set; }

    /// <summary>The part that grows and shrinks.</summary>
    protected abstract Transform Visible { get; }

    protected virtual float ScaleTime => 0.3f;

    public void SetDestination(IDestination target)
    {
        Target = target;
        Attach(target);
        OnDestinationSet?.Invoke(this);
    }

    public abstract void ResetDestination();

    /// <summary>Takes its place for a new destination.</summary>
    protected abstract void Attach(IDestination target);

    protected override void OnEnabled()
    {
        _lastTween?.Kill();
        IsShown = false;
        Visible.LocalScale = Vector3.Zero;
    }

    protected override void OnDisabled()
    {
        ForgetTarget();
        Release();
    }

    protected void ForgetTarget()
    {
        if (Target is null)
            return;

        Target = null;
        OnDestinationReset?.Invoke(this);
    }

    protected void SetActivePointer(bool active)
    {
        if (active == IsShown)
            return;

        IsShown = active;
        _lastTween?.Kill();
        _lastTween = Visible.TweenScale(active ? 1f : 0f, ScaleTime);
    }
}
