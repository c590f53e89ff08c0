namespace Tomblight.Engine;

/// <summary>A facility's state in one world, reached through <see cref="World.System{T}"/>.</summary>
public abstract class WorldSystem
{
    public World World { get; private set; } = null!;

    internal void Start(World world)
    {
        World = world;
        OnStarted();
    }

    internal void Stop() => OnStopped();

    /// <summary>The place to join the frame with <see cref="FrameLoop.Add"/>.</summary>
    protected virtual void OnStarted()
    {
    }

    /// <summary>Called when the world ends, after its scenes have gone.</summary>
    protected virtual void OnStopped()
    {
    }
}
