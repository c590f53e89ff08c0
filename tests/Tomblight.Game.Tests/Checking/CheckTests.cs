/*
 * Checks two tools that judge content: the rules run by ContentRule.CheckAll, and UnusedClasses,
 * which lists classes that neither content nor code uses. Check wraps a text as a library with the
 * single key "a", so the texts can refer to their own entries as a/x or a/y.
 */
using Tomblight.Game.Interaction.Conditions;
using Tomblight.Tools.Checking;

namespace Tomblight.Game.Tests.Checking;

public sealed class CheckTests : IDisposable
{
    /// <summary>
    /// No case refers to it; it exists from before the content is loaded until the case ends.
    /// </summary>
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Both faults sit on the third line: y refers to itself through formula(a/y), or loads a/x, a
    /// formula, where a scene is wanted. The loader accepts both, hence the empty Mistakes.
    /// </summary>
    [Theory]
    [InlineData("!Set\nx: !AttributeFormulaObject 1\ny: !AttributeFormulaObject 2 * formula(a/y)", "lead back")]
    [InlineData("!Set\nx: !AttributeFormulaObject 1\ny: { Loader: a/x }", "to yield a Scene")]
    public void A_rule_reports_what_the_loader_cannot_see(string text, string expected)
    {
        var content = Check(text);

        Assert.Empty(content.Mistakes);
        Assert.Contains(ContentRule.CheckAll(content), found => found.Line == 3 && found.Message.Contains(expected));
    }

    [Fact]
    public void A_class_is_unused_unless_content_names_it_or_a_subclass_or_code_creates_it()
    {
        var content = Check("ConditionalBehavioursController: { condition: VoidCondition }");

        var unused = UnusedClasses.Find(typeof(Condition).Assembly, content);

        Assert.Contains(typeof(ComplexBehaviour), unused);
        Assert.Contains(typeof(OrCondition), unused);
        Assert.DoesNotContain(typeof(ConditionalBehavioursController), unused);
        // Content names only the subclass, and that is enough to count its base as used.
        Assert.DoesNotContain(typeof(BehavioursController), unused);
    }

    [Fact]
    public void Every_class_that_content_can_name_is_unused_unless_content_or_code_makes_it()
    {
        var content = Check("Inventory:\nItemsReceiver: { itemsContainer: ., itemsFilter: ComplexItemsFilter }");

        var unused = UnusedClasses.Find(typeof(Condition).Assembly, content);

        // Filters that an authored field holds, documents, attributes: none of them a family of old.
        Assert.DoesNotContain(typeof(ComplexItemsFilter), unused);
        // Being of the same kind as a filter that content names does not help: this one is not
        // named itself.
        Assert.Contains(typeof(ByIdItemsFilter), unused);
        Assert.Contains(typeof(CharacteristicsData), unused);
        Assert.Contains(typeof(AttackSpeedAttribute), unused);

        // Code asks for the mining mark by class, and the container, not content, makes the managers.
        Assert.DoesNotContain(typeof(MineEffectAttribute), unused);
        Assert.DoesNotContain(typeof(InventoriesManager), unused);
    }

    private static CheckedContent Check(string text) =>
        new(ContentLibrary.Of([("a", text)], typeof(Condition).Assembly));
}
