
namespace Tomblight.Game.Gameplay.Units.Factories;

/// <summary>Makes the visual effects that code asks for by id. An id without a contract gives null.</summary>
public sealed class VFXFactory : PooledObjectsFactory
{
    [Authored] private OrderedDictionary<string, KeyedInstantiateContract<VFXInstance>> _contracts = [];

    public List<string> GetKeys() => [.. _contracts.Keys];

    /// <summary>Starts loading an effect, so that its first spawn does not have to wait.</summary>
    public void PreloadVfx(string id)
    {
        if (!_contracts.TryGetValue(id, out var contract))
            return;

        AssetsManager.EnqueueContract(contract);
        AssetsManager.PreloadAsset<VFXInstance>(contract).Forget();
    }

    public async Task<VFXInstance?> SpawnVFX(string id, Vector3 spawnPoint, float scale = 1, Transform? parent = null)
    {
        var effect = await Instantiate(_contracts.GetValueOrDefault(id), parent);
        effect?.Transform.Position = spawnPoint;
        effect?.Transform.LocalScale = new Vector3(scale);
        return effect;
    }
}
