/*
 * Finds a factory by its exact class in an authored list, so asking for an interface or an
 * abstract base throws.
 */
namespace Tomblight.Game.Core.Factories;

/// <summary>Lists the factories, one of each class.</summary>
public sealed class FactoriesConfig : NodeDataAsset
{
    [Authored] private List<AbstractFactoryConfig> _factories = [];

    public IReadOnlyList<IFactory> Factories => _factories;

    public T GetFactory<T>() where T : class, IFactory =>
        _factories.Find(factory => factory.GetType() == typeof(T)) as T
        ?? throw new InvalidOperationException($"No factory available with type {typeof(T).Name}");
}
