using Tomblight.Game.Gameplay.Level.Tombs;
using Tomblight.Game.Interaction.Conditions;

namespace Tomblight.Game.Meta.Quests;

/// <summary>Runs the current level's quests one after another, pays their rewards and saves their progress.</summary>
public sealed class QuestsManager : IEntryPoint
{
    private readonly Dictionary<string, OrderedDictionary<string, QuestData>> _questsDatas = [];
    private readonly List<Quest> _quests = [];
    private Resolver _objectResolver = null!;
    private QuestsConfig _questsConfig = null!;
    private DatabaseManager _databaseManager = null!;
    private RewardsManager _rewardsManager = null!;
    private string _activeSequence = "";
    private bool _isInitialized;
    private bool _isCatchingUp;

    public event Action<string>? OnQuestActivated;

    public event Action<string>? OnQuestProgressed;

    public event Action<string>? OnQuestCompleted;

    public event Action<string>? OnQuestTipTriggered;

    /// <summary>Raised just before a completed quest's reward is granted.</summary>
    public event Action? OnRewardProvidedProcess;

    public event Action<string>? OnQuestSequenceChanged;

    public IReadOnlyList<Quest> Quests => _quests;

    public void Construct(
        Resolver objectResolver, QuestsConfig questsConfig, DatabaseManager databaseManager,
        RewardsManager rewardsManager, LevelsManager levelsManager, Listener listener)
    {
        _objectResolver = objectResolver;
        _questsConfig = questsConfig;
        _databaseManager = databaseManager;
        _rewardsManager = rewardsManager;
        foreach (var sequence in questsConfig.QuestSequences)
            _questsDatas.Add(sequence.Id, new(sequence.QuestData.Select(data => KeyValuePair.Create(data.Id, data))));
        listener.Listen(levelsManager, nameof(levelsManager.OnLevelLoading), SetLevelQuests);
    }

    public void Initialize()
    {
        foreach (var data in _questsDatas.Values.SelectMany(sequence => sequence.Values))
        {
            Prepare(data.Tip);
            Prepare(data.Activation);
        }

        try
        {
            Restore();
        }
        catch (Exception failure)
        {
            // Without an active sequence, the first level that loads builds its quests afresh.
            Log.Exception(failure);
            DropQuests();
        }

        _isInitialized = true;
        ProvideQuestsToDatabase();
    }

    /// <summary>A tomb that has quests of its own starts them as it loads.</summary>
    private void SetLevelQuests(LevelData level)
    {
        if (level.QuestSequence.Length > 0)
            SetQuestsSequence(level.QuestSequence);
    }

    /// <summary>
    /// The sequence that is active already keeps its progress. Another one that is still held, as after a lost save
    /// of the levels, goes first: its quests belong to another tomb.
    /// </summary>
    public void SetQuestsSequence(string sequenceId)
    {
        if (sequenceId == _activeSequence)
            return;

        if (!_questsDatas.TryGetValue(sequenceId, out var definitions))
            throw new ArgumentException("Requested sequenceId data doesn't exist! ", nameof(sequenceId));

        if (_activeSequence.Length > 0)
            DropQuests();

        // Quests built again in a tomb that is under way meet the goals that were met before, and were paid: those of
        // what is held at once, those of a lit room or a broken barricade as the level brings them back.
        _isCatchingUp = _databaseManager.HasQuickSaves;
        _activeSequence = sequenceId;
        foreach (var data in definitions.Values)
            Begin(new Quest(data));

        OnQuestSequenceChanged?.Invoke(sequenceId);
        ProvideQuestsToDatabase();
    }

    /// <summary>
    /// The level is in view, with all that its save brought back: from now on, a quest that is completed was completed
    /// by the player, and pays.
    /// </summary>
    public void EndCatchingUp()
    {
        if (!_isCatchingUp)
            return;

        CompleteQuestsLeftBehind();
        _isCatchingUp = false;
    }

    public void ResetQuestsSequence() => ResetQuestsSequence(_activeSequence);

    public void ResetQuestsSequence(string sequenceId)
    {
        if (sequenceId != _activeSequence)
            return;

        DropQuests();
        ProvideQuestsToDatabase();
    }

    public Quest? GetQuest(string? id) => _quests.FirstOrDefaultById(id);

    public QuestData? GetQuestData(string? id) =>
        _questsDatas.GetValueOrDefault(_activeSequence)?.GetValueOrDefault(id ?? "");

    /// <summary>The first open quest, or the last when all are completed; none between two levels.</summary>
    public Quest? GetCurrentQuest() => _quests.Find(static quest => !quest.IsCompleted) ?? _quests.LastOrDefault();

    public int GetQuestIndex(string id) => _quests.FindIndex(quest => quest.Id == id);

    public Quest? GetPreviousQuest() => GetPreviousQuest(GetCurrentQuest()?.Id);

    public Quest? GetPreviousQuest(string? questId) =>
        _quests.ElementAtOrDefault(_quests.FindLastIndex(quest => quest.Id == questId) - 1);

    public bool CheckQuestsCompletion() => _quests is [.., { IsCompleted: true }];

    /// <summary>Whether the level may be won: the last quest only leads to the exit.</summary>
    public bool CheckGameplayQuestsCompletion() => _quests is [.., { IsCompleted: true }, _];

    public void TriggerCurrentQuestTip()
    {
        if (GetCurrentQuest() is not { } quest)
            return;

        GetQuestData(quest.Id)?.Tip?.Execute().Forget();
        OnQuestTipTriggered.SafeInvoke(quest.Id);
    }

    private void Prepare(IBehaviour? behaviour)
    {
        if (behaviour is null)
            return;

        behaviour.Initialize();
        _objectResolver.Inject(behaviour);
    }

    private void Restore()
    {
        var sequenceId = _databaseManager.LoadOrSeed(_questsConfig.ActiveSequenceDatabaseKey, () => "");
        var saved = _databaseManager.LoadOrSeed<List<Quest>>(_questsConfig.QuestsDatabaseKey, () => []);

        // A lost choice of sequence follows from the quests themselves, which name their own; without that, quests
        // built again could ask for what the tomb no longer gives, as a fight in a room already lit.
        if (!_questsDatas.ContainsKey(sequenceId))
            sequenceId = _questsDatas.FirstOrDefault(sequence => Matches(saved, sequence.Value)).Key ?? "";

        // A list that is missing, cut short or from other content could not lead to the level's exit.
        if (!_questsDatas.TryGetValue(sequenceId, out var definitions) || !Matches(saved, definitions))
            return;

        _activeSequence = sequenceId;
        foreach (var quest in saved)
        {
            if (quest.Statics.Get<ActivateConditionAttribute>()?.Value is PreviousQuestCompletedCondition turn)
                turn.CurrentQuest = GetQuestData(quest.Id);

            Begin(quest);
        }
    }

    /// <summary>
    /// A goal that nothing saved can tell again, as a fight or a craft begun, was met when a later goal is met as the
    /// tomb stands: the explorer is past it. Every quest up to the last such goal is completed in turn, unpaid.
    /// </summary>
    private void CompleteQuestsLeftBehind()
    {
        var first = _quests.FindIndex(static quest => !quest.IsCompleted);
        if (first < 0)
            return;

        // A quest that is under way watches its goals already, and is not met while it stays open.
        var last = _quests.FindLastIndex(quest => !quest.IsActivated && IsMetAsTheTombStands(quest));
        for (var index = first; index <= last; index++)
        {
            if (!_quests[index].IsCompleted)
                _quests[index].Complete();
        }
    }

    /// <summary>
    /// Whether the quest's goals, judged afresh on copies of what content set that are then let go, are met by the
    /// state now. A copy of a goal that has watched the level would carry the count it read, as of braziers that burn
    /// in a hall whose fight is still to come.
    /// </summary>
    private bool IsMetAsTheTombStands(Quest quest)
    {
        if (GetQuestData(quest.Id) is not IAttributable definition)
            return false;

        var goals = definition.Statics.All<CompleteConditionAttribute>().ConvertAll(held => held.Value.CopyInstance());
        try
        {
            foreach (var goal in goals)
            {
                _objectResolver.Inject(goal);
                goal.Initialize();
            }

            return goals.Count > 0 && goals.TrueForAll(static goal => goal.WasSatisfied);
        }
        finally
        {
            goals.ForEach(static goal => goal.Dispose());
        }
    }

    private static bool Matches<TDefinition>(List<Quest> saved, IReadOnlyDictionary<string, TDefinition> definitions) =>
        definitions.Count > 0 && saved.TakeLast(definitions.Count).Select(quest => quest.Id).SequenceEqual(definitions.Keys);

    // The manager subscribes before the next quest does, so a quest is paid and announced before the next begins.
    private void Begin(Quest quest)
    {
        _objectResolver.Inject(quest);
        _quests.Add(quest);
        quest.OnActivated += HandleActivation;
        quest.OnProgressed += HandleProgress;
        quest.OnCompleted += HandleCompletion;
        quest.Initialize();
    }

    private void DropQuests()
    {
        foreach (var quest in _quests)
        {
            quest.OnActivated -= HandleActivation;
            quest.OnProgressed -= HandleProgress;
            quest.OnCompleted -= HandleCompletion;
            quest.Dispose();

            // The behaviour is the definition's: left running, it would not start when the level is played again.
            if (quest is { IsActivated: true, IsCompleted: false })
                GetQuestData(quest.Id)?.Activation?.Interrupt();
        }

        _quests.Clear();
        _activeSequence = "";
    }

    private void HandleActivation(Quest quest)
    {
        GetQuestData(quest.Id)?.Activation?.Execute().Forget();
        ProvideQuestsToDatabase();
        OnQuestActivated.SafeInvoke(quest.Id);
    }

    private void HandleProgress(Quest quest)
    {
        OnQuestProgressed.SafeInvoke(quest.Id);
        ProvideQuestsToDatabase();
    }

    private void HandleCompletion(Quest quest)
    {
        var data = GetQuestData(quest.Id);
        if (data?.Reward is { } reward && !_isCatchingUp)
        {
            OnRewardProvidedProcess.SafeInvoke();
            _rewardsManager.TryReceive(reward).Forget();
        }

        data?.Activation?.Interrupt();

        ProvideQuestsToDatabase();
        OnQuestCompleted.SafeInvoke(quest.Id);
    }

    private void ProvideQuestsToDatabase()
    {
        // Quests that are restored report their goals as they start, before the start has read them all; it then
        // writes them together, so nothing is lost by waiting for it.
        if (!_isInitialized)
            return;

        _databaseManager.Save(_questsConfig.QuestsDatabaseKey, _quests);
        _databaseManager.Save(_questsConfig.ActiveSequenceDatabaseKey, _activeSequence);
    }
}

/// <summary>Registers the quests.</summary>
public sealed class QuestsManagerInstaller : Installer<QuestsManager, QuestsConfig>;
