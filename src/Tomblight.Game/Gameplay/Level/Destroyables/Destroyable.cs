namespace Tomblight.Game.Gameplay.Level.Destroyables;

/// <summary>Something that breaks into pieces. Breaking it does not destroy its object.</summary>
public abstract class Destroyable : Component
{
    public abstract event Action<Destroyable>? OnBroken;

    public abstract bool IsBroken { get; }

    /// <summary>Breaks it, and gives its pieces this push.</summary>
    public abstract void Destroy(Vector3 force);
}
