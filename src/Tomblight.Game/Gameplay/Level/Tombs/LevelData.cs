using Tomblight.Game.Gameplay.Level.Loot;

namespace Tomblight.Game.Gameplay.Level.Tombs;

/// <summary>One tomb: its scenes, its quests, its loot and its level-ups.</summary>
public sealed class LevelData : NodeDataAsset
{
    [Authored] private LoadingData _loadingData = null!;
    [Authored] private LootConfig _lootConfig = null!;

    /// <summary>The id of the quest sequence that the level starts; empty for none.</summary>
    [Authored] private string _questSequence = "";

    [Authored] private GachaPulls _gachaPulls = null!;
    [Authored] private List<GachaPoolSetupData> _pools = [];
    [Authored] private GachaPoolSetupData _relatedPool = null!;

    /// <summary>Off for a level that lifts the loading screen itself, once its explorer is there.</summary>
    [Authored] private bool _isAutoHideLoadScreen;

    /// <summary>The coins that the win screen pays for each resource.</summary>
    [Authored] private float _exchangeRate = 1f;

    public LoadingData LoadingData => _loadingData;

    public LootConfig LootConfig => _lootConfig;

    public string QuestSequence => _questSequence;

    public GachaPulls GachaPulls => _gachaPulls;

    public IReadOnlyList<GachaPoolSetupData> Pools => _pools;

    public GachaPoolSetupData RelatedPool => _relatedPool;

    public bool IsAutoHideLoadScreen => _isAutoHideLoadScreen;

    public float ExchangeRate => _exchangeRate;
}
