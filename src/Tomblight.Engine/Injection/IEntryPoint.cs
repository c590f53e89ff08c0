namespace Tomblight.Engine.Injection;

/// <summary>
/// A service that its scope creates at once and drives. It implements only the steps that it needs, and
/// <see cref="IDisposable"/> to hear of the scope's end.
/// </summary>
public interface IEntryPoint
{
    /// <summary>Runs once, in registration order, when every entry point has been created and injected.</summary>
    void Initialize()
    {
    }

    /// <summary>Runs once, after the <see cref="Initialize"/> of every entry point.</summary>
    void PostInitialize()
    {
    }

    /// <summary>Runs every frame, after the components' frame steps.</summary>
    void Tick()
    {
    }
}
