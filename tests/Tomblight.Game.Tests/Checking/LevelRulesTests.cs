/*
 * Checks that the rules on levels report a tomb that loads but could not be played through. The
 * first test adds one child to a small level around the camp room, and the second draws a map as
 * text and looks for gaps between props.
 */
using Tomblight.Tools.Checking;

namespace Tomblight.Game.Tests.Checking;

public sealed class LevelRulesTests
{
    /// <summary>
    /// A name such as Camp/Third reaches into the camp room to add or change a part of it, while a
    /// plain name works on the level itself.
    /// </summary>
    [Theory]
    [InlineData("Other: { base: levels/parts/room/two-braziers, SimpleRoom: { id: Camp } }", "called 'Camp'")]
    [InlineData("Camp/Third: { base: levels/parts/brazier }", "among the room's torchesParameters")]
    [InlineData("Camp/Brazier 1: { position: [40, 0, 0] }", "inside the room's volume")]
    [InlineData("Fog: !remove", "a fog of war")]
    [InlineData("Lesson: { TutorialStepAnchor: { id: Stear } }", "a step of a tutorial")]
    [InlineData("Lesson: { CompleteQuestAnchor: { id: Mine, questId: dig } }", "the id of a quest")]
    public void A_tomb_that_could_not_be_played_through_is_reported(string child, string expected)
    {
        using var world = new World();
        // The child has to be a single line, since further lines would not get the indentation of
        // the list.
        var content = new CheckedContent(ContentLibrary.Open(typeof(Unit).Assembly).With([("test/tomb", $$"""
            base: levels/parts/level
            children:
              Map: !remove
              Camp: { base: levels/parts/room/camp }
              {{child}}
            """)]));

        Assert.Empty(content.Mistakes);
        Assert.Contains(ContentRule.CheckAll(content), mistake => mistake.ToString().Contains(expected));
    }

    /// <summary>
    /// Canopic jars are 0.6 m deep and 1.1 m wide, so that one over another leaves 0.4 m between them, and one by a
    /// column 0.2 m. Jars that stand against each other or a wall's face, or well clear, leave no slit.
    /// </summary>
    [Theory]
    [InlineData(
        "one over another",
        "######|#.j.X#|#.j..#|######",
        "jars 2,2 and jars 2,1 between the rooms to stand against each other or 0.8 m apart, found 0.40 m")]
    [InlineData(
        "by a column, and against a wall",
        "#####|#.I.#|#j.X#|#####",
        "jars 1,1 and a corner of the wall between the rooms to stand against each other or 0.8 m apart, found 0.20 m")]
    [InlineData("side by side, before a wall and apart", "#######|#.jj..#|#....X#|#.j..j#|#######", null)]
    public void Props_that_leave_a_slit_narrower_than_the_explorer_are_reported(
        string layout, string plan, string? expected)
    {
        using var world = new World();
        // Each row gets eight spaces, which matches the block indicator 2 below: two more than the
        // six before plan. The two have to change together. In the expected texts a place is
        // column, then row counted from the bottom, so the jar in the third row of four is 1,1.
        var rows = string.Concat(plan.Split('|').Select(row => $"\n        {row}"));
        var content = new CheckedContent(ContentLibrary.Open(typeof(Unit).Assembly).With(
            [("test/tomb", $"base: levels/parts/level\nchildren:\n  Map:\n    LevelMap:\n      plan: |2{rows}")]));

        Assert.Empty(content.Mistakes);
        // Such a bare map may break other rules too, so only the messages about gaps are kept.
        var slits = ContentRule.CheckAll(content).Select(mistake => mistake.Message).Where(text => text.Contains(" m apart"));
        // Without an expected text there must be no gap report at all; otherwise one must match
        // from its start, measured distance included.
        Assert.True(
            expected is null ? !slits.Any() : slits.Any(text => text.StartsWith($"expected {expected}")),
            $"Jars {layout}: {string.Join("; ", slits)}");
    }
}
