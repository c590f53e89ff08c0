/*
 * Checks that the rules on quests report goals that cannot be reached or that name enemies
 * wrongly. The first test replaces the quest sequence of the tutorial tomb, and the second alters
 * one phrase in a real file. Both need content that loads without a mistake, so the report has to
 * come from a rule.
 */
using Tomblight.Tools.Checking;

namespace Tomblight.Game.Tests.Checking;

public sealed class QuestsRuleTests
{
    /// <summary>
    /// The sequence built below already ends with a leave quest, so the last case makes two of
    /// them.
    /// </summary>
    [Theory]
    [InlineData("{ base: quests/bases/light-room, $room: Room 9 }", "a room 'Room 9'")]
    [InlineData("{ base: quests/bases/break-barricade, $barricade: Barricade 1, $parts: 2 }", "at least 2 parts")]
    [InlineData("{ base: quests/bases/enter-room, $room: Room 1, $to: Nowhere }", "a destination 'Nowhere'")]
    [InlineData("{ base: quests/bases/leave }", "only one quest")]
    public void A_quest_that_could_not_be_finished_or_found_is_reported(string quest, string expected)
    {
        using var world = new World();
        var sequence = $"!QuestSequence\nid: Tutorial Tomb\nquestData: [{quest}, {{ base: quests/bases/leave }}]";
        var content = new CheckedContent(
            ContentLibrary.Open(typeof(Unit).Assembly).With([("quests/tutorial-tomb", sequence)]));

        Assert.Empty(content.Mistakes);
        Assert.Contains(ContentRule.CheckAll(content), mistake => mistake.ToString().Contains(expected));
    }

    /// <summary>
    /// The mismatch is made from either side: the wording of the goal changes, or the enemies it
    /// counts, or the name of the enemy itself.
    /// </summary>
    [Theory]
    [InlineData("quests/bases/kill", "${amount} mummies", "${amount} foes", "call the Shambler 'mummy'")]
    [InlineData("quests/bases/kill", "$allShamblers", "[Shambler, Scarab]", "call the Scarab 'scarab'")]
    [InlineData("config/daily-tasks", "mummies to rest", "shamblers to rest", "call the Shambler 'mummy'")]
    [InlineData("units/enemies/vault", "vault mummy", "vault shambler", "call the Vault shambler 'shambler'")]
    public void A_goal_that_counts_kills_and_calls_an_enemy_otherwise_than_the_game_does_is_reported(
        string key, string name, string otherName, string expected)
    {
        using var world = new World();
        var library = ContentLibrary.Open(typeof(Unit).Assembly);
        var text = File.ReadAllText(library.Files.Single(file => file.Key == key).Path);
        // Replace does nothing when the phrase is missing, so this stops the test with a clear
        // cause once the real file has been reworded.
        Assert.Contains(name, text, StringComparison.Ordinal);
        var content = new CheckedContent(library.With([(key, text.Replace(name, otherName, StringComparison.Ordinal))]));

        Assert.Empty(content.Mistakes);
        Assert.Contains(ContentRule.CheckAll(content), mistake => mistake.Message.Contains(expected));
    }
}
