/*
 * Checks how the tutorial manager orders, saves and reports steps, using two tiny tutorials in
 * place of the game's own. Main has the steps A, B and C, and Aside depends on Main. Completing a
 * step opens the anchors of the next one, and WitnessAnchor records when it is switched on and
 * off, so that the tests can read the sequence afterwards.
 */
using Tomblight.Game.Meta.Tutorials;

namespace Tomblight.Game.Tests.Meta.Tutorials;

public sealed class TutorialManagerTests
{
    private const string Config = """
        !TutorialConfig
        tutorialDatabaseKey: Tutorials
        tutorialSequences: [lessons/main, lessons/aside]
        dependentSequences: { lessons/main: lessons/aside }
        """;

    private const string Lessons = """
        !Set
        main: !TutorialSequence { id: Main, tutorialSteps: [A, B, C] }
        aside: !TutorialSequence { id: Aside, tutorialSteps: [X] }
        """;

    /// <summary>
    /// Both anchors wait for step B, but the hasty one completes it from within its own activation.
    /// </summary>
    private const string Anchors = """
        WitnessAnchor#hasty: { id: B, reportsAtOnce: true }
        WitnessAnchor#patient: { id: B }
        """;

    [Fact]
    public void Only_whole_tutorials_outlast_a_restart_and_take_their_dependents_with_them()
    {
        using var game = Boot();
        // B is reported while A is still in hand and does not count, not even once A is completed.
        game.Get<TutorialManager>().CompleteTutorialStep("B");
        game.Get<TutorialManager>().CompleteTutorialStep("A");
        Assert.Equal([true, false, false], Completed(game));

        game.Restart();
        // A is forgotten because Main was not finished; progress within a tutorial does not
        // survive a restart.
        Assert.Equal([false, false, false], Completed(game));
        game.Get<TutorialManager>().CompleteTutorialSequence("Main");
        // The dependent tutorial is not completed on the spot but on the next start.
        Assert.False(game.Get<TutorialManager>().IsTutorialSequenceCompleted("Aside"));

        game.Restart();
        Assert.Equal([true, true, true], Completed(game));
        Assert.True(game.Get<TutorialManager>().IsTutorialSequenceCompleted("Aside"));
    }

    [Fact]
    public void A_step_that_reports_as_it_opens_leaves_none_of_its_anchors_active()
    {
        using var game = Boot();
        var tutorials = game.Get<TutorialManager>();
        var anchors = game.Spawn<SceneObject>("anchors").GetAll<WitnessAnchor>();
        var completed = new List<string>();
        tutorials.OnStepCompleted += completed.Add;

        tutorials.CompleteTutorialStep("A");

        // Completing A opens B, which ends before the call for A has returned, so B is announced
        // first.
        Assert.Equal(["B", "A"], completed);
        Assert.All(anchors, anchor => Assert.Equal("on off ", anchor.History));
    }

    /// <summary>
    /// The first case is a known sequence with an unknown step, the second an unknown sequence with
    /// a step that exists elsewhere.
    /// </summary>
    [Theory]
    [InlineData("Main", "Z")]
    [InlineData("Unknown", "A")]
    public void Asking_about_a_step_that_does_not_exist_is_an_error(string sequence, string step)
    {
        using var game = Boot();

        Assert.Throws<ArgumentException>(() => game.Get<TutorialManager>().IsTutorialStepCompleted(sequence, step));
    }

    private static TestGame Boot() =>
        OwnTutorials.Boot(Config, ("lessons", Lessons), ("anchors", Anchors));

    private static IEnumerable<bool> Completed(TestGame game) =>
        "ABC".Select(step => game.Get<TutorialManager>().IsTutorialStepCompleted("Main", $"{step}"));

    public sealed class WitnessAnchor : TutorialStepAnchor
    {
        [Authored] private bool _reportsAtOnce;

        public string History { get; private set; } = "";

        public override void Activate()
        {
            // The entry is written before Complete, which may deactivate this anchor at once; the
            // other way round, the history would read "off on ".
            History += "on ";
            if (_reportsAtOnce)
                Complete();
        }

        public override void Deactivate() => History += "off ";
    }
}
