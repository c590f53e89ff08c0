/*
 * Drives a sequence of three small quests through a booted game, with items put straight into the
 * bag in place of play. The inline config gives wood, stone and gold in that order, and
 * SetQuestsSequence starts them or takes them up again after a restart. The tests read the outcome
 * from the manager's events, the current quest and the coins, which show whether a reward was paid
 * once, twice or not at all.
 */
using Tomblight.Game.Meta.Quests;

namespace Tomblight.Game.Tests.Meta.Quests;

public sealed class QuestsManagerTests
{
    private const string Config = """
        !QuestsConfig
        questsDatabaseKey: Quests
        activeSequenceDatabaseKey: Active
        questSequences:
          - id: Errands
            questData:
              - { base: quests/bases/collect, $name: wood, $item: Wood, $amount: 3, $coins: 5 }
              - base: quests/bases/quest
                $name: stone
                $coins: 7
                attributes:
                  StaticsTag+:
                    - !CompleteConditionAttribute
                      value: !GetItemsCountCondition { itemID: Stone, satisfyingValue: 4 }
              - { base: quests/bases/collect, $name: gold, $item: Gold }
        """;

    [Fact]
    public void A_quest_is_paid_and_announced_before_the_next_begins_and_the_next_to_last_opens_the_exit()
    {
        using var game = TestGame.Boot(("config/quests", Config));
        var (quests, bag) = (game.Get<QuestsManager>(), game.Get<InventoriesManager>());
        var heard = new List<string>();
        quests.OnQuestActivated += id => heard.Add($"begin {id}");
        quests.OnRewardProvidedProcess += () => heard.Add($"pay at {Coins(game)}");
        quests.OnQuestCompleted += id => heard.Add($"end {id} at {Coins(game)}");
        bag.AddItem("Wood", 3);
        // These nine stones lie in the bag before the stone quest begins and do not count towards
        // its four, whereas the three pieces of wood finish the collect quest at once.
        bag.AddItem("Stone", 9);

        quests.SetQuestsSequence("Errands");
        Assert.False(quests.CheckGameplayQuestsCompletion());
        bag.AddItem("Stone", 4);

        // The reward event comes before the coins arrive and the completion event after them: wood
        // goes from 0 to 5, and stone adds 7 to make 12.
        Assert.Equal(
            ["begin wood", "pay at 0", "end wood at 5", "begin stone", "pay at 5", "end stone at 12", "begin gold"],
            heard);
        // Wood and stone are done and gold is still open, so the gameplay check passes with the
        // last quest outstanding while the full check does not.
        Assert.True(quests.CheckGameplayQuestsCompletion());
        Assert.False(quests.CheckQuestsCompletion());
    }

    [Fact]
    public void A_restart_keeps_the_count_pays_nothing_twice_and_the_later_quests_still_wait_their_turn()
    {
        using var game = Begin();
        // Gold comes in while wood is the current quest, so it must neither start nor finish the
        // gold quest early.
        game.Get<InventoriesManager>().AddItem("Gold", 1);
        game.Get<InventoriesManager>().AddItem("Wood", 3);
        game.Get<InventoriesManager>().AddItem("Stone", 3);

        game.Restart();
        var quests = game.Get<QuestsManager>();
        quests.SetQuestsSequence("Errands");
        var current = quests.GetCurrentQuest()!;
        // Five coins, not ten, show that taking up the sequence again did not pay for wood a
        // second time.
        Assert.Equal(("stone", "3/4", 5), (current.Id, $"{current.Goal}", Coins(game)));
        Assert.False(quests.GetQuest("gold")!.IsActivated);

        // The fourth stone ends the stone quest, and the gold already in the bag then finishes the
        // last one without another pickup.
        game.Get<InventoriesManager>().AddItem("Stone", 1);
        Assert.True(quests.CheckQuestsCompletion());
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData("[]", 1)]
    [InlineData("{ cut sh", 1)]
    public void A_lost_list_of_quests_is_built_afresh(string? savedList, int errors)
    {
        // The game must have run and quit first, so that there are saved files to lose. The spare
        // is deleted along with the list, which leaves neither to read from.
        using var game = Begin();
        game.Quit();
        game.DataFolder.Delete("Quests.database");
        game.DataFolder.Delete("Quests.database.spare");
        if (savedList is not null)
            game.DataFolder.Write("Quests.database", savedList);

        game.Open();
        game.Get<QuestsManager>().SetQuestsSequence("Errands");

        Assert.Equal(errors, game.TakeErrors().Count);
        Assert.Equal(["wood", "stone", "gold"], game.Get<QuestsManager>().Quests.Select(quest => quest.Id));
    }

    [Fact]
    public void Dropped_quests_stop_watching_and_guiding_and_the_sequence_can_be_played_again()
    {
        using var game = Begin();
        var quests = game.Get<QuestsManager>();
        // The activation is fetched before the reset, so that the same object can be examined once
        // its quest has been dropped.
        var guide = quests.GetQuestData("wood")!.Activation!;

        quests.ResetQuestsSequence();
        game.Get<InventoriesManager>().AddItem("Wood", 3);
        Assert.Equal((0, null, false), (Coins(game), quests.GetCurrentQuest(), guide.IsExecuted));

        // The wood added while no quest was watching is still in the bag, so the first quest
        // completes on starting and pays its 5 coins.
        quests.SetQuestsSequence("Errands");
        Assert.Equal((5, "stone"), (Coins(game), quests.GetCurrentQuest()!.Id));
    }

    private static int Coins(TestGame game) => game.Get<InventoriesManager>().GetItemAmount(Constants.SoftCurrencyId);

    /// <summary>
    /// The game is handed over open, and the caller has to dispose it.
    /// </summary>
    private static TestGame Begin()
    {
        var game = TestGame.Boot(("config/quests", Config));
        game.Get<QuestsManager>().SetQuestsSequence("Errands");
        return game;
    }
}
