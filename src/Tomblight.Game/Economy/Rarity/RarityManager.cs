namespace Tomblight.Game.Economy.Rarity;

/// <summary>Finds the look of a rarity by its id.</summary>
public sealed class RarityManager(RarityConfig rarityConfig)
{
    private readonly Dictionary<string, RarityData> _rarityDatas =
        rarityConfig.RarityDatas.Where(data => data.Id.Length > 0).ToDictionary(data => data.Id);

    public RarityData? GetRarityData(string? id) => _rarityDatas.GetValueOrDefault(id ?? "");
}

/// <summary>Registers the rarities.</summary>
public sealed class RarityManagerInstaller : Installer<RarityManager, RarityConfig>;
