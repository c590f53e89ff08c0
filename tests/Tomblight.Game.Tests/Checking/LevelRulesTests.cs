using Tomblight.Tools.Checking;

namespace Tomblight.Game.Tests.Checking;

public sealed class LevelRulesTests
{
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
}
