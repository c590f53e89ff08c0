/*
 * Forwards level and quest events to the analytics manager as a name and a number. SendStart,
 * SendFinish and SendFailure each report the level and then its current quest, while quest events
 * report a stage alone. Construct must run first, since the managers are null until then.
 */
using Tomblight.Game.Gameplay.Level.Tombs;
using Tomblight.Game.Meta.Publisher;
using Tomblight.Game.Meta.Quests;

namespace Tomblight.Game.Meta.Flow;

/// <summary>Tells the publisher how a level goes. Each of its quests is a stage.</summary>
internal sealed class LevelReports
{
    private AnalyticsManager _analyticsManager = null!;
    private LevelsManager _levelsManager = null!;
    private QuestsManager _questsManager = null!;

    public void Construct(AnalyticsManager analyticsManager, LevelsManager levelsManager, QuestsManager questsManager)
    {
        _analyticsManager = analyticsManager;
        _levelsManager = levelsManager;
        _questsManager = questsManager;
    }

    /// <summary>
    /// Call it once per StopFollowingQuests: a second subscription would send each stage twice, and
    /// one stop removes only one of them.
    /// </summary>
    public void FollowQuests()
    {
        _questsManager.OnQuestActivated += SendStageStart;
        _questsManager.OnQuestCompleted += SendStageFinish;
    }

    public void StopFollowingQuests()
    {
        _questsManager.OnQuestActivated -= SendStageStart;
        _questsManager.OnQuestCompleted -= SendStageFinish;
    }

    public void SendStart()
    {
        _analyticsManager.SendAppLoaded();
        SendLevel(_analyticsManager.SendLevelStart, _analyticsManager.SendStageStart);
    }

    public void SendFinish() => SendLevel(_analyticsManager.SendLevelFinish, _analyticsManager.SendStageFinish);

    public void SendFailure() => SendLevel(_analyticsManager.SendLevelFailed, _analyticsManager.SendStageFailed);

    private void SendStageStart(string questId) => SendStage(_analyticsManager.SendStageStart, questId);

    private void SendStageFinish(string questId) => SendStage(_analyticsManager.SendStageFinish, questId);

    private void SendLevel(Action<string, int> sendLevel, Action<string, int> sendStage)
    {
        sendLevel(_levelsManager.GetCurrentLevelData().Name, _levelsManager.TotalLevel);
        // With no current quest only the level is reported.
        if (_questsManager.GetCurrentQuest() is { } quest)
            SendStage(sendStage, quest.Id);
    }

    private void SendStage(Action<string, int> send, string questId)
    {
        // An unknown quest has a negative index and is not sent. Stages count from 1, so the quest
        // at index 0 goes out as stage 1, under its id if it has no name.
        if (_questsManager.GetQuestIndex(questId) is >= 0 and var index)
            send(_questsManager.GetQuestData(questId)?.Statics.Get<NameAttribute>()?.Value ?? questId, index + 1);
    }
}
