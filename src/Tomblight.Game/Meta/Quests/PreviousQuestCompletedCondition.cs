using Tomblight.Game.Interaction.Conditions;

namespace Tomblight.Game.Meta.Quests;

/// <summary>Met once the quest before its own is completed, and at once for the first.</summary>
public sealed class PreviousQuestCompletedCondition : Condition
{
    private QuestsManager _questsManager = null!;
    private Quest? _previousQuest;

    /// <summary>Not saved: the manager binds it again.</summary>
    public QuestData? CurrentQuest { get; set; }

    public override bool IsSatisfying => _previousQuest?.IsCompleted ?? true;

    protected override bool WatchesOnce => true;

    public void Construct(QuestsManager questsManager) => _questsManager = questsManager;

    public override void Initialize()
    {
        _previousQuest = _questsManager.GetPreviousQuest(CurrentQuest?.Id);
        base.Initialize();
    }

    public override Condition CopyInstance() => new PreviousQuestCompletedCondition { CurrentQuest = CurrentQuest };

    protected override void StartWatching() => _previousQuest?.OnCompleted += HandleCompletion;

    protected override void StopWatching() => _previousQuest?.OnCompleted -= HandleCompletion;

    private void HandleCompletion(Quest quest) => CheckSatisfying();
}
