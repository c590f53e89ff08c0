namespace Tomblight.Game.Gameplay.Level.Destroyables;

/// <summary>Something that breaks into pieces. Breaking it does not destroy its object.</summary>
public abstract class Destroyable : Component
{
    public event Action<Destroyable>? OnBroken;

    public bool IsBroken { get; private set; }

    /// <summary>Breaks it, and gives its pieces this push.</summary>
    public abstract void Destroy(Vector3 force);

    protected void MarkBroken()
    {
        IsBroken = true;
        OnBroken?.Invoke(this);
    }
}
