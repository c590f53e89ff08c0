/*
 * Gives a level's run a single object to call, and forwards each call to the reports, the passage,
 * the tools recovery or one of two managers. The installer registers a factory whose every call
 * builds a course and injects it. Construct must have run before anything else is called, as it
 * supplies the managers and passes the resolver on to the three helpers.
 */
using Tomblight.Game.Gameplay.Level;
using Tomblight.Game.Meta.Quests;
using Tomblight.Game.Meta.Tutorials;

namespace Tomblight.Game.Meta.Flow;

/// <summary>A level's reports, quests, lessons and ways out, as its run asks for them.</summary>
internal sealed class LevelCourse : ILevelCourse
{
    private readonly LevelReports _reports = new();
    private readonly LevelPassage _passage = new();
    private readonly ToolsRecovery _tools = new();
    private QuestsManager _questsManager = null!;
    private TutorialManager _tutorialManager = null!;

    public void Construct(Resolver resolver, QuestsManager questsManager, TutorialManager tutorialManager)
    {
        // The helpers are created with new, so this is where they get their dependencies; the
        // managers in LevelPassage, for one, are null until then.
        resolver.InjectAll([_reports, _passage, _tools]);
        _questsManager = questsManager;
        _tutorialManager = tutorialManager;
    }

    public void FollowQuests() => _reports.FollowQuests();

    public void StopFollowingQuests() => _reports.StopFollowingQuests();

    public void SendStart() => _reports.SendStart();

    public void SendFinish() => _reports.SendFinish();

    public void SendFailure() => _reports.SendFailure();

    public bool AreGameplayQuestsCompleted() => _questsManager.CheckGameplayQuestsCompletion();

    public bool IsTutorialSequenceCompleted(string id) => _tutorialManager.IsTutorialSequenceCompleted(id);

    public void CompleteTutorialSequence(string id) => _tutorialManager.CompleteTutorialSequence(id);

    /// <summary>
    /// Call it before LoadNextLevel, which loads whichever level is current: this is the step that
    /// moves the level on. After it, ReloadLevel too would load the next tomb and not the won one.
    /// </summary>
    public (List<Item> Haul, int Award) FinishLevel() => _passage.FinishLevel();

    public void LoadNextLevel() => _passage.LoadNextLevel();

    public void ReloadLevel() => _passage.ReloadLevel();

    public void RecoverTools() => _tools.Recover();

    public void EndQuestsCatchingUp() => _questsManager.EndCatchingUp();
}

/// <summary>Gives each level a course of its own.</summary>
public sealed class LevelCourseInstaller : IInstaller
{
    /// <summary>
    /// What is registered is the inner function, not a course, so each call yields new reports,
    /// passage and tools, and no level inherits their state from the last.
    /// </summary>
    public void Install(ScopeBuilder builder) => builder.AddFactory<Func<ILevelCourse>>(resolver => () =>
    {
        var course = new LevelCourse();
        resolver.Inject(course);
        return course;
    });
}
