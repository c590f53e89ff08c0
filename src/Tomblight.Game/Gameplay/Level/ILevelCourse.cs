namespace Tomblight.Game.Gameplay.Level;

/// <summary>
/// What lies around a level's run and above it: the quests and lessons that it asks after, what the publisher hears
/// of it, and the ways out of it. The level knows them only by this.
/// </summary>
public interface ILevelCourse
{
    /// <summary>Reports each stage, a quest, as it begins and as it is done, until <see cref="StopFollowingQuests"/>.</summary>
    void FollowQuests();

    void StopFollowingQuests();

    void SendStart();

    void SendFinish();

    void SendFailure();

    /// <summary>Whether the quests that lead out of the level are done.</summary>
    bool AreGameplayQuestsCompleted();

    bool IsTutorialSequenceCompleted(string id);

    void CompleteTutorialSequence(string id);

    /// <summary>
    /// Leaves behind all that was this level's, counts it as won and sells its haul, in one frame whose batch closes at
    /// once.
    /// </summary>
    /// <returns>The resources that were sold, and the coins paid for them.</returns>
    (List<Item> Haul, int Award) FinishLevel();

    void LoadNextLevel();

    /// <summary>Gives back the tools that a lost save file took, as the files that are left tell them.</summary>
    void RecoverTools();

    /// <summary>
    /// Lets the quests pay again: what their goals found met until now was met before the save, and paid.
    /// </summary>
    void EndQuestsCatchingUp();

    void ReloadLevel();
}
