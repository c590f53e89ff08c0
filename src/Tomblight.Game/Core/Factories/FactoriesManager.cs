namespace Tomblight.Game.Core.Factories;

/// <summary>Hands out the factories that make everything a level spawns.</summary>
public sealed class FactoriesManager(FactoriesConfig config)
{
    public void Construct(Resolver objectResolver) => objectResolver.InjectAll(config.Factories);

    public T GetFactory<T>() where T : class, IFactory => config.GetFactory<T>();
}

/// <summary>Registers the factories.</summary>
public sealed class FactoriesInstaller : Installer<FactoriesManager, FactoriesConfig>;
