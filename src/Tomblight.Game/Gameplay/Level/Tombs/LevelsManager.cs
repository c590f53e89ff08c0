namespace Tomblight.Game.Gameplay.Level.Tombs;

/// <summary>Knows which level the player has reached in each sequence, and opens it when the game starts.</summary>
public sealed class LevelsManager : IEntryPoint
{
    private const string TutorialSequenceId = "Tutorial";
    private const string LoopSequenceId = "Loop";

    private readonly Dictionary<string, int> _currentLevels = [];
    private LevelsConfig _levelsConfig = null!;
    private DatabaseManager _databaseManager = null!;
    private LoadingManager _loadingManager = null!;

    public event Action<string>? OnLevelPassed;

    public string SelectedSequenceId { get; private set; } = "";

    public int CurrentLevel => _currentLevels[SelectedSequenceId];

    /// <summary>One more than the number of levels passed, in all sequences together.</summary>
    public int TotalLevel
    {
        get
        {
            var total = 1;
            foreach (var level in _currentLevels.Values)
                total += level - 1;
            return total;
        }
    }

    /// <summary>Raised as a tomb starts to load, before any of its scenes, so that its quests are set first.</summary>
    public event Action<LevelData>? OnLevelLoading;

    public void Construct(LevelsConfig levelsConfig, DatabaseManager databaseManager, LoadingManager loadingManager)
    {
        _levelsConfig = levelsConfig;
        _databaseManager = databaseManager;
        _loadingManager = loadingManager;
    }

    public void Initialize()
    {
        Restore();
        SaveLevels();
        SaveSelection();
        if (Launch.Current.OpensLevel)
            OpenFirstLevel().Forget();
    }

    public LevelData GetCurrentLevelData() => GetCurrentLevelData(SelectedSequenceId);

    public LevelData GetCurrentLevelData(string sequenceId) => GetLeveData(sequenceId, _currentLevels[sequenceId])!;

    public LevelData? GetLeveData(string sequenceId, int level) => _levelsConfig.GetLevelData(sequenceId, level);

    public void IncreaseLevel() => IncreaseLevel(SelectedSequenceId);

    public void IncreaseLevel(string sequenceId)
    {
        _currentLevels[sequenceId]++;
        OnLevelPassed?.Invoke(sequenceId);
        if (sequenceId == TutorialSequenceId)
            SelectSequence(LoopSequenceId);
        SaveLevels();
    }

    public void DecreaseLevel() => DecreaseLevel(SelectedSequenceId);

    public void DecreaseLevel(string sequenceId)
    {
        if (_currentLevels[sequenceId] <= 1)
            return;

        _currentLevels[sequenceId]--;
        SaveLevels();
    }

    /// <inheritdoc cref="SelectLevel(string, int)"/>
    public LevelData SelectLevel(int level) => SelectLevel(SelectedSequenceId, level);

    /// <summary>Jumps to a level without saving the jump.</summary>
    public LevelData SelectLevel(string sequenceId, int level)
    {
        _currentLevels[sequenceId] = level;
        return GetCurrentLevelData(sequenceId);
    }

    public void SelectSequence(string sequenceId)
    {
        if (sequenceId == SelectedSequenceId || !_currentLevels.ContainsKey(sequenceId))
            return;

        SelectedSequenceId = sequenceId;
        SaveSelection();
    }

    private void Restore()
    {
        var saved = _databaseManager.LoadOrSeed(_levelsConfig.LevelsDatabaseKey, () => new Dictionary<string, int>());
        foreach (var id in _levelsConfig.SequencesIds)
            _currentLevels[id] = Math.Max(saved.GetValueOrDefault(id), 1);

        // Without its save, the selection follows from the levels, as passing the tutorial selects the loop.
        var selected = _databaseManager.LoadOrSeed(_levelsConfig.SequenceDatabaseKey, () => "");
        var isTutorialPassed = _currentLevels.GetValueOrDefault(TutorialSequenceId) > 1;
        SelectedSequenceId = _currentLevels.ContainsKey(selected) ? selected
            : isTutorialPassed && _currentLevels.ContainsKey(LoopSequenceId) ? LoopSequenceId
            : _levelsConfig.DefaultSequenceId;
    }

    /// <summary>Announces a tomb, and then loads it behind the loading screen.</summary>
    public void LoadLevel(LevelData level)
    {
        OnLevelLoading?.Invoke(level);
        _loadingManager.Load(level.LoadingData, level.IsAutoHideLoadScreen).Forget();
    }

    private async Task OpenFirstLevel()
    {
        await Wait.Until(() => _loadingManager.IsInitialized);
        LoadLevel(GetCurrentLevelData());
    }

    private void SaveLevels() => _databaseManager.SaveByQueue(_levelsConfig.LevelsDatabaseKey, _currentLevels);

    private void SaveSelection() => _databaseManager.SaveByQueue(_levelsConfig.SequenceDatabaseKey, SelectedSequenceId);
}

/// <summary>Registers the levels.</summary>
public sealed class LevelsManagerInstaller : Installer<LevelsManager, LevelsConfig>;
