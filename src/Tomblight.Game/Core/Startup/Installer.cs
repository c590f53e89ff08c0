namespace Tomblight.Game.Core.Startup;

/// <summary>An entry of the bootstrap scene's lists, which registers a manager with the root scope.</summary>
public interface IInstaller
{
    void Install(ScopeBuilder builder);
}

/// <summary>Registers a manager. The scope drives it if it is an <see cref="IEntryPoint"/> or disposable.</summary>
public abstract class Installer<TManager> : IInstaller
    where TManager : class
{
    public virtual void Install(ScopeBuilder builder) => builder.AddEntryPoint<TManager>();
}

/// <summary>Registers a manager and its configuration, which anything may then ask for.</summary>
public abstract class Installer<TManager, TConfig> : Installer<TManager>
    where TManager : class
    where TConfig : class
{
    [Authored] private TConfig _config = null!;

    protected TConfig Config => _config;

    public override void Install(ScopeBuilder builder)
    {
        builder.AddInstance(_config);
        base.Install(builder);
    }
}

/// <summary>Registers a manager and an authored list of handlers, which are found as a list and get injected.</summary>
public abstract class HandlersInstaller<TManager, THandler> : Installer<TManager>
    where TManager : class
    where THandler : class
{
    [Authored] private List<THandler> _handlers = [];

    public void Construct(Resolver resolver) => resolver.InjectAll(_handlers);

    public override void Install(ScopeBuilder builder)
    {
        foreach (var handler in _handlers)
            builder.AddFactory(_ => handler);

        base.Install(builder);
    }
}
