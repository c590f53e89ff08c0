using Tomblight.Game.Meta.Quests;

namespace Tomblight.Game.Ui.Tutorials;

/// <summary>Completes its step at a press, or when the quest that the press would help with is done anyway.</summary>
public sealed class QuestTipAnchor : TutorialStepInteractableAnchor
{
    [Authored] private string _questId = null!;

    private QuestsManager _questsManager = null!;

    public string QuestId => _questId;

    protected override bool IsAlreadyMet => _questsManager.GetQuest(_questId) is { IsCompleted: true };

    public void Construct(QuestsManager questsManager) => _questsManager = questsManager;

    protected override void Subscribe()
    {
        base.Subscribe();
        ListenDuringStep(_questsManager, nameof(_questsManager.OnQuestCompleted), HandleQuestCompleted);
    }

    private void HandleQuestCompleted(string questId)
    {
        if (questId == _questId)
            Complete();
    }
}
