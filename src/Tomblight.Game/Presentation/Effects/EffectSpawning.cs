namespace Tomblight.Game.Presentation.Effects;

/// <summary>Fetching pooled effects and putting them in their place.</summary>
public static class EffectSpawning
{
    public static T AnyEntry<T>(this T[] contracts) => contracts[Dice.Range(0, contracts.Length)];

    /// <summary>The last of several is never drawn, so authors repeat one; a lone entry always is.</summary>
    public static T AnyButLast<T>(this T[] contracts) => contracts[Dice.Range(0, contracts.Length - 1)];

    extension(AssetsManager assetsManager)
    {
        /// <summary>Spawns an effect whose pool goes when the next level loads.</summary>
        public void SpawnEffect(KeyedInstantiateContract<VFXInstance> contract, Vector3 position, Quaternion rotation)
        {
            assetsManager.EnqueueContract(contract);
            assetsManager.PlaceEffect(contract, position, rotation).Forget();
        }

        /// <summary>Without a rotation, the effect keeps its template's.</summary>
        public async Task PlaceEffect(
            KeyedInstantiateContract<VFXInstance> contract, Vector3 position, Quaternion? rotation = null)
        {
            if (await assetsManager.GetAsset(contract) is { } effect)
                effect.Transform.Place(position, rotation ?? effect.Transform.Rotation);
        }
    }
}
