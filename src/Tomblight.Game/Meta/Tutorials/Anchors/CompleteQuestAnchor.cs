/*
 * Waits for one quest, found either already completed when the step is activated or through the
 * quest event during it; both ways lead to Report, which starts the delayed completion.
 */
using Tomblight.Game.Meta.Quests;

namespace Tomblight.Game.Meta.Tutorials.Anchors;

/// <summary>Completes its step a while after a quest is done.</summary>
public sealed class CompleteQuestAnchor : ListeningAnchor
{
    [Authored] private string _questId = null!;

    /// <summary>Seconds of game time.</summary>
    [Authored] private float _startDelay;

    private QuestsManager _questsManager = null!;

    public string QuestId => _questId;

    protected override bool IsAlreadyMet => _questsManager.GetQuest(_questId) is { IsCompleted: true };

    public void Construct(QuestsManager questsManager) => _questsManager = questsManager;

    protected override void Subscribe() =>
        ListenDuringStep(_questsManager, nameof(_questsManager.OnQuestCompleted), HandleQuestCompleted);

    /// <summary>
    /// Replaces the immediate completion, so that a quest done before the step began waits out the
    /// delay too.
    /// </summary>
    protected override void Report() => CompleteAfter(_startDelay).Forget();

    private void HandleQuestCompleted(string questId)
    {
        if (questId == _questId)
            Report();
    }
}
