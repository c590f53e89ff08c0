namespace Tomblight.Game.Meta.Quests;

/// <summary>Every level's quests, and where their progress is saved.</summary>
public sealed class QuestsConfig : NodeDataAsset
{
    [Authored] public string QuestsDatabaseKey = null!;
    [Authored] public string ActiveSequenceDatabaseKey = null!;
    [Authored] public List<QuestSequence> QuestSequences = [];
}

/// <summary>A level's quests in order. The next-to-last opens the exit, and the last leads to it.</summary>
public sealed class QuestSequence : NodeDataAsset
{
    [Authored] public string Id = null!;
    [Authored] public List<QuestData> QuestData = [];
}
