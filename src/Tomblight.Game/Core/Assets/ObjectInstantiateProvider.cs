/*
 * Spawns from templates that contracts already hold, so nothing is loaded, and numbers each
 * template object to get its pool key.
 */
using System.Runtime.CompilerServices;

namespace Tomblight.Game.Core.Assets;

/// <summary>Spawns templates that its contracts hold.</summary>
public sealed class ObjectInstantiateProvider : InstantiateProvider<ObjectInstantiateContract>
{
    /// <summary>
    /// Entries go by object identity and are weak, so contracts sharing a template share a key
    /// without keeping it alive.
    /// </summary>
    private readonly ConditionalWeakTable<SceneObject, string> _poolKeys = [];
    private int _templatesSeen;

    /// <summary>
    /// The first template gets "1" and the next "2"; asking again returns the stored text.
    /// </summary>
    protected override string PoolKeyOf(ObjectInstantiateContract contract) => _poolKeys.GetOrAdd(
        contract.AssetObject.Object, static (_, provider) => (++provider._templatesSeen).ToString(), this);

    protected override Task<SceneObject?> TemplateOf(ObjectInstantiateContract contract, Action<float>? progress) =>
        Task.FromResult<SceneObject?>(contract.AssetObject.Object);
}
