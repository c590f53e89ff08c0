using Tomblight.Game.Gameplay.Level.Tombs;

namespace Tomblight.Game.Meta.Gacha;

/// <summary>The level-ups' currency and weights. Which pools a level has is its own affair.</summary>
public sealed class GachaConfig : NodeDataAsset
{
    [Authored] private string _gachaDatabaseKey = "";

    /// <summary>Where the picks owed for levels gained and not chosen yet are kept.</summary>
    [Authored] private string _owedPicksDatabaseKey = "";

    /// <summary>Where the cards dealt for the first pick owed are kept until it is chosen.</summary>
    [Authored] private string _dealtCardsDatabaseKey = "";
    [Authored] private ItemKey _gachaCurrencyId;

    /// <summary>What a level-up's weight is divided by each time that it is taken.</summary>
    [Authored] private float _downgradeK = 2f;

    [Authored] private List<GachaPoolSetupData> _pools = [];
    [Authored] private GachaPoolSetupData _relatedPool = null!;

    public string DatabaseKey => _gachaDatabaseKey;

    public string OwedPicksDatabaseKey => _owedPicksDatabaseKey;

    public string DealtCardsDatabaseKey => _dealtCardsDatabaseKey;

    public string GachaCurrencyId => _gachaCurrencyId.Value;

    public float DowngradeK => _downgradeK;

    /// <summary>0 for what no pool of that id lists.</summary>
    public float GetBasicSkillWeight(string poolId, string componentId) =>
        _pools.Append(_relatedPool)
            .Where(pool => pool.Id == poolId)
            .SelectMany(pool => pool.Pool)
            .FirstOrDefault(component => component.Id == componentId)?.Weight ?? 0f;
}
