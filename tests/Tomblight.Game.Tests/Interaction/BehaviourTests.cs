/*
 * Checks how controllers run lists of steps: one after another, side by side, or when a goal is
 * met. Stage builds an Audience next to the controller under test, and the Say steps write their
 * words into its Said list. That list shows which steps ran and in what order, while steps that
 * throw show up in the game's error list.
 */
namespace Tomblight.Game.Tests.Interaction;

public sealed class BehaviourTests : IDisposable
{
    private readonly TestGame _game = TestGame.Boot();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Steps_run_in_order_through_nested_lists_until_one_fails()
    {
        var stage = Stage("BehavioursController: [!Say a, !ComplexBehaviour [!Say slow, !Say b], !Say fail, !Say c]");

        stage.Require<BehavioursController>().Execute();
        // The first step finishes within the call to Execute, and the slow one then holds back the
        // rest.
        Assert.Equal(["a"], stage.Said);
        _game.Run(2f);

        Assert.Equal(["a", "slow", "b"], stage.Said);
        Assert.Single(_game.TakeErrors());
    }

    [Fact]
    public void A_buttons_steps_start_side_by_side_each_time_whatever_one_of_them_does()
    {
        var stage = Stage(
            "BehavioursController: !ButtonStateBehaviour { defaultStateBehaviours: [!Say slow, !Say fail, !Say a] }");

        stage.Require<BehavioursController>().Execute();
        stage.Require<BehavioursController>().Execute();

        // No time has run, so both slow steps are still waiting. Their silence and the thrown
        // errors must not keep the last step from speaking, once for each call.
        Assert.Equal(["a", "a"], stage.Said);
        Assert.Equal(2, _game.TakeErrors().Count);
    }

    [Fact]
    public void A_goal_met_while_the_controller_is_off_runs_its_steps_once_it_is_on_again()
    {
        var stage = Stage("ConditionalBehavioursController: { condition: *goal, behaviours: !Say a }");

        stage.Object.SetActive(false);
        stage.Goal.Set(1);
        Assert.Empty(stage.Said);
        stage.Object.SetActive(true);
        // The second round of off and on shows that the goal met earlier is used up.
        stage.Object.SetActive(false);
        stage.Object.SetActive(true);

        Assert.Equal(["a"], stage.Said);
    }

    private Audience Stage(string controller)
    {
        // The permanent screens are still loading their sounds from the library that is about to be replaced.
        _game.Step(2);
        // The goal is anchored here and the controller text may refer to it as *goal, so the
        // audience has to come first. Setting Goal on the audience then reaches the controller's
        // condition.
        var text = $"Audience: {{ goal: &goal {{ satisfyingValue: 1 }} }}\n{controller}";
        ContentStore.Current.Library =
            ContentLibrary.Of([("stage", text)], typeof(IBehaviour).Assembly, typeof(BehaviourTests).Assembly);
        return ContentStore.Current.Load<Audience>("stage").Copy(prepare: _game.Get<Resolver>().InjectTree);
    }

    public sealed class Audience : Component
    {
        [Authored] public ConditionTests.Tally Goal = null!;

        public List<string> Said { get; } = [];
    }

    /// <summary>Says its word: "slow" after a second, and "fail" by throwing.</summary>
    public sealed class Say : IBehaviour
    {
        [Authored, Shorthand] private string _word = "";
        [Authored] private Audience _audience = null!;

        public bool IsExecuted { get; private set; }

        public void Initialize(IData? data = null) => IsExecuted = false;

        /// <summary>
        /// The method is not async, so "fail" throws out of the call itself and not through the
        /// returned task.
        /// </summary>
        public Task Execute() => _word == "fail" ? throw new InvalidOperationException("Stage fright.") : Speak();

        public void Interrupt() => IsExecuted = true;

        private async Task Speak()
        {
            if (_word == "slow")
                await Wait.Seconds(1f, _audience.Lifetime);
            // An interruption during the wait sets the flag, and the word is then dropped. A
            // finished step also stays silent until Initialize clears the flag.
            if (!IsExecuted)
                _audience.Said.Add(_word);
            IsExecuted = true;
        }
    }
}
