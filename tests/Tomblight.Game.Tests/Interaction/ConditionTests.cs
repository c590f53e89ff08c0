/*
 * Checks when goals count as satisfied, how combined goals follow their children, and what
 * survives saving. Read loads a condition from a line of text, and Watch injects it, counts its
 * OnSatisfied events in _satisfactions and initializes it. Tests then change Tally children or
 * pass the condition through SaveFormat and compare the count.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;
using Tomblight.Game.Interaction.Conditions;

namespace Tomblight.Game.Tests.Interaction;

public sealed class ConditionTests : IDisposable
{
    private readonly TestGame _game = TestGame.Boot();
    private int _satisfactions;

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("!Conditions.AndCondition []", 1)]
    [InlineData("!OrCondition []", 0)]
    [InlineData("!OrCondition [!VoidCondition false, !VoidCondition true]", 1)]
    [InlineData("!NotCondition { condition: !Conditions.AndCondition [] }", 0)]
    [InlineData("!NotCondition { condition: !OrCondition [] }", 1)]
    [InlineData("!OrCondition [!NotCondition { condition: !Conditions.AndCondition [] }]", 0)]
    [InlineData("!VoidCondition true", 1)]
    public void A_goal_is_judged_once_at_its_start_also_when_copied_and_saved(string text, int expected)
    {
        var copy = SaveFormat.Read<Condition>(SaveFormat.Write(Read(text).CopyInstance()))!;

        // Watch has already initialized the copy, so this is the second time. An expected 1
        // therefore also means that it was not announced twice.
        Watch(copy).Initialize();

        Assert.Equal(expected, _satisfactions);
    }

    [Fact]
    public void An_and_waits_for_every_child_and_then_stops_them()
    {
        var both = (AndCondition)Watch(
            Read("!Conditions.AndCondition [!Tally { satisfyingValue: 2 }, !Tally { satisfyingValue: 1 }]"));
        var (first, second) = ((Tally)both.Conditions[0], (Tally)both.Conditions[1]);
        var changes = 0;
        both.OnChanged += () => changes++;

        first.Set(1);
        second.Set(1);
        // Both changes are passed on, but the first child stands at 1 of 2, so the whole is not
        // yet satisfied.
        Assert.Equal((0, 2), (_satisfactions, changes));
        first.Set(2);
        // The whole was satisfied by the line before, so this change must be ignored and the count
        // stays at 2/2.
        first.Set(9);

        Assert.Equal((1, "2/2"), (_satisfactions, first.ToString()));
    }

    [Fact]
    public void A_not_follows_its_childs_changes_and_repeats()
    {
        var not = (NotCondition)Watch(
            Read("!NotCondition { condition: !Tally { satisfyingValue: 1, currentValue: 1, isRepeatable: true } }"));
        // The child starts at 1 of 1 and is satisfied, so its negation is not.
        Assert.Equal(0, _satisfactions);

        // Each 0 makes the negation true and the 1 between them makes it false, which gives two
        // announcements.
        foreach (var value in (int[])[0, 1, 0])
            ((Tally)not.Condition).Set(value);

        Assert.Equal(2, _satisfactions);
    }

    [Fact]
    public void A_goal_saved_as_satisfied_is_not_announced_again_even_if_it_repeats()
    {
        var saved = SaveFormat.Write(Watch(Read("!Conditions.AndCondition { isRepeatable: true }")));
        // An empty "and" is satisfied as soon as it is initialized, so the count is cleared to
        // leave room for what the restored one announces.
        _satisfactions = 0;

        var restored = Watch(SaveFormat.Read<Condition>(saved)!);

        Assert.Equal((0, true, true), (_satisfactions, restored.WasSatisfied, restored.IsSatisfying));
    }

    /// <summary>
    /// The cases lie on both sides of -128 and 1024 and at the two ends of int.
    /// </summary>
    [Theory]
    [InlineData(-128, 1024, true)]
    [InlineData(-129, 1025, false)]
    [InlineData(int.MinValue, int.MaxValue, true)]
    public void Counts_and_flags_are_saved_as_the_library_itself_writes_them(int current, int target, bool repeats)
    {
        var goal = Read(
            $"!KillSpawnerUnitCondition {{ satisfyingValue: {target}, currentValue: {current}, " +
            $"isRepeatable: {(repeats ? "true" : "false")} }}");
        // The settings are the same except for the contract resolver, so any difference in the
        // text comes from that.
        var plain =
            new JsonSerializerSettings(SaveFormat.Settings) { ContractResolver = new DefaultContractResolver() };

        var saved = SaveFormat.Write(goal);

        Assert.Equal(JsonConvert.SerializeObject(goal, plain), saved);
        // Two equal texts could both lack the count, so its presence is checked separately.
        Assert.Contains($"{current}", saved);
        Assert.Equal($"{current}/{target}", SaveFormat.Read<Condition>(saved)!.ToString());
    }

    private static Condition Read(string text)
    {
        // Both assemblies are listed because the text may name the game's conditions as well as
        // Goal and Tally from this class.
        ContentStore.Current.Library = ContentLibrary.Of(
            [("goal", $"!Goal\ncondition: {text}")], typeof(Condition).Assembly, typeof(ConditionTests).Assembly);
        return ContentStore.Current.Load<Goal>("goal").Condition;
    }

    private Condition Watch(Condition condition)
    {
        _game.Get<Resolver>().Inject(condition);
        // The handler must be attached before Initialize, because a condition can be satisfied
        // during that call.
        condition.OnSatisfied += _ => _satisfactions++;
        condition.Initialize();
        return condition;
    }

    public sealed class Goal : Asset
    {
        [Authored] public Condition Condition = null!;
    }

    /// <summary>A count that the test sets.</summary>
    public sealed class Tally : BiggerOrEqualCondition<int>
    {
        public void Set(int value) => SetCurrentValue(value);

        public override Condition CopyInstance() => WithFlags(new Tally());
    }
}
