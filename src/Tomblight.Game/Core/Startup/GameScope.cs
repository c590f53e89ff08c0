namespace Tomblight.Game.Core.Startup;

/// <summary>
/// The root scope: it holds every manager until the game ends, and injects each scene that is loaded.
/// </summary>
public sealed class GameScope : Component
{
    [Authored] private List<IInstaller> _servicesInstallers = [];

    /// <summary>Their order is the order in which the managers are initialised.</summary>
    [Authored] private List<IInstaller> _managersInstallers = [];

    private Resolver? _resolver;

    private IEnumerable<IInstaller> Installers => _servicesInstallers.Concat(_managersInstallers);

    public void Construct(Resolver resolver) => resolver.InjectAll(Installers);

    public void Build()
    {
        var builder = new ScopeBuilder();
        Configure(builder);
        _resolver = builder.Build();
        _resolver.Inject(this);

        SceneLoader.Current.Preparing += Inject;
        _resolver.Start();
        World.Loop.Add(FramePhase.Tick, _resolver.Tick);
        Launch.Current.Resolver = _resolver;
    }

    protected override void OnCreated() => Object.KeepAcrossScenes();

    protected override void OnDestroyed() => _resolver?.Dispose();

    private void Configure(ScopeBuilder builder)
    {
        foreach (var installer in Installers)
            installer.Install(builder);
    }

    private void Inject(Scene scene)
    {
        foreach (var root in scene.Roots.ToArray())
            _resolver!.InjectTree(root);
    }
}
