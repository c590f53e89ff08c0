namespace Tomblight.Game.Gameplay.Level.Interplay;

/// <summary>What the explorer does while standing at an object of one class.</summary>
public interface IInterplayBehaviour
{
    void Interplay(IInterplayObject interplayObject);

    void Break(IInterplayObject interplayObject);

    /// <summary>The explorer falls or is unloaded: whatever the behaviour has under way ends now, in his tomb.</summary>
    void Unload()
    {
    }
}

/// <summary>The base of the behaviours that are authored inside an <see cref="InterplayController"/>.</summary>
public abstract class InterplayBehaviour : IInterplayBehaviour
{
    public abstract void Interplay(IInterplayObject interplayObject);

    public abstract void Break(IInterplayObject interplayObject);

    public virtual void Unload()
    {
    }
}
