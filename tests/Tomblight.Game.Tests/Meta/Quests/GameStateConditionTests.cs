/*
 * Checks that quest conditions notice the game state they watch, whether it came about before or
 * after they were initialized. The theory builds a condition from authored text, performs named
 * deeds on a running game and looks at WasSatisfied between them. The other two tests cover a room
 * goal's progress text and change events, and a container condition authored on a component of its
 * own.
 */
using Tomblight.Game.Economy.Crafting;
using Tomblight.Game.Interaction.Conditions;
using Tomblight.Game.Meta.Quests;
using Tomblight.Game.Meta.Quests.Goals;
using Tomblight.Game.Meta.Tutorials;
using Tomblight.Game.Tests.Gameplay.Level;
using Tomblight.Game.Tests.Meta.Tutorials;

namespace Tomblight.Game.Tests.Meta.Quests;

public sealed class GameStateConditionTests
{
    private const string Tutorials = """
        !TutorialConfig
        tutorialDatabaseKey: Tutorials
        tutorialSequences: [{ id: Lesson, tutorialSteps: [One, Two] }]
        """;

    /// <summary>
    /// Shared by the upgrade and the crafting rows, so both speak of the same item and level.
    /// </summary>
    private const string Pickaxe = "{ itemKey: Pickaxe, upgradeKey: Pickaxe UpgradeKey, upgradeLevel: 1 }";

    /// <summary>
    /// Maps the words used in the rows to actions on the game. Amounts matter to the rows: each
    /// "wood" adds 2, and "wait" runs 3 seconds to outlast the 2-second craft begun by "start".
    /// </summary>
    private static readonly Dictionary<string, Action<TestGame>> Deeds = new()
    {
        ["nothing"] = _ => { },
        ["token"] = game => game.Get<TokensManager>().RegisterToken("Room Lit", 1),
        ["other token"] = game => game.Get<TokensManager>().RegisterToken("Case Opened", 5),
        ["lose token"] = game => game.Get<TokensManager>().UnregisterToken("Room Lit", 1),
        ["wood"] = game => game.Get<InventoriesManager>().AddItem("Wood", 2),
        ["win"] = game => game.Get<EventsManager>().Fire(new GameWonEvent(1f)),
        ["step one"] = game => game.Get<TutorialManager>().CompleteTutorialStep("One"),
        ["step two"] = game => game.Get<TutorialManager>().CompleteTutorialStep("Two"),
        ["blueprint"] = game => game.Get<InventoriesManager>().AddItem("Pickaxe Blueprint", 1),
        ["start"] = game => game.Get<CraftManager>().StartCraft("Pickaxe Blueprint", 2f),
        ["wait"] = game => game.Run(3f),
        ["collect"] = game => game.Await(game.Get<CraftManager>().SendCraftedToInventory("Pickaxe Blueprint")),
    };

    /// <summary>Each is copied and put through a save, as a quest's goal is, and only its last deed meets it.</summary>
    [Theory]
    [InlineData("!ContainTokenCondition { tokenId: Room Lit, satisfyingValue: 2 }", "token", "lose token,token,token")]
    [InlineData("!ObtainTokenCondition { tokenId: Room Lit, satisfyingValue: 2 }", "token", "other token,token,token")]
    [InlineData("!QuestCompletedCondition Room Lit", "token", "other token,token")]
    [InlineData("!GetItemsCountCondition { itemID: Wood, satisfyingValue: 3 }", "wood", "wood,wood")]
    [InlineData("!WinsCountCondition { satisfyingValue: 2 }", "win", "win,win")]
    [InlineData("!TutorialStepCompletedCondition { sequenceId: Lesson, stepId: One }", "nothing", "step two,step one")]
    [InlineData("!TutorialSequenceCompletedCondition Lesson", "nothing", "step one,step two")]
    [InlineData("!CollectItemCondition { item: Wood, satisfyingValue: 4 }", "wood", "blueprint,wood")]
    [InlineData("!UpgradeResourcesCondition " + Pickaxe, "nothing", "wood,blueprint,wood")]
    [InlineData("!UpgradeResourcesCondition " + Pickaxe, "blueprint,start", "")]
    [InlineData("!StartCraftingCondition Pickaxe Blueprint", "nothing", "blueprint,start")]
    [InlineData("!StartCraftingCondition Pickaxe Blueprint", "blueprint,start,wait", "")]
    [InlineData("!CompleteCraftingCondition " + Pickaxe, "blueprint", "start,wait,collect")]
    public void A_condition_is_met_by_what_it_watches(string authored, string before, string after)
    {
        // The same authored text is wrapped as an attribute's value, so the condition is read
        // through quest data rather than constructed here.
        var value = $"{{ value: {authored} }}";
        using var game = OwnTutorials.Boot(
            Tutorials,
            ("probe", $"!QuestData\nattributes: {{ StaticsTag: [!CompleteConditionAttribute {value}] }}"));
        var goal = game.Load<QuestData>("probe").Goal!;
        var condition = SaveFormat.Read<Condition>(SaveFormat.Write(goal.CopyInstance()))!;
        // Injection comes after the round trip, because the instance read back from the save is a
        // new one and is the one under test.
        game.Resolver.Inject(condition);
        // These deeds precede Initialize and show whether a condition counts what is already
        // there. With 2 wood in the bag, the collect row needs one more "wood" to reach 4, while
        // the get row ignores them and needs two more to reach 3. A row without such deeds says
        // "nothing", as an empty string would split into one empty key that Deeds lacks.
        Array.ForEach(before.Split(','), deed => Deeds[deed](game));

        condition.Initialize();
        // Dropping empty entries makes "" mean no deeds at all, so such a row must be met by
        // Initialize alone.
        foreach (var deed in after.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            // Checked before every deed, so a condition met too early fails with the name of the
            // deed that should have come first.
            Assert.False(condition.WasSatisfied, $"It was met before '{deed}'.");
            Deeds[deed](game);
        }

        Assert.True(condition.WasSatisfied);
    }

    [Fact]
    public void A_room_goal_counts_every_brazier_and_takes_them_quietly_as_they_stand()
    {
        using var game = TombPlay.Enter();
        var room = game.Room("Room 1");
        var goals = game.Load<QuestSequence>("quests/tutorial-tomb").QuestData.Select(quest => quest.Goal);
        // Single fails the test if the tutorial's quests hold no goal for Room 1 or more than one.
        var condition = goals.OfType<CompleteRoomCondition>().Single(goal => goal.RoomId == "Room 1").CopyInstance();
        game.Resolver.Inject(condition);
        var changes = 0;
        // Subscribed before Initialize, so that a change raised while it takes in the present
        // state would be counted.
        condition.OnChanged += () => changes++;

        condition.Initialize();
        // No brazier is lit yet: the text reads zero of the room's torches, and initializing has
        // raised no change.
        Assert.Equal((0, $"0/{room.Torches.Length}"), (changes, condition.ToString()));

        game.Get<InventoriesManager>().AddItem("Room 1 Torch 0", Constants.ClothItemId, 3);
        game.Run(2f);
        // Filling one brazier raises exactly one change, though three cloths went in.
        Assert.Equal((1, $"1/{room.Torches.Length}"), (changes, condition.ToString()));
    }

    [Fact]
    public void A_container_that_gets_enough_with_its_first_delivery_meets_the_condition()
    {
        // The container path "." names the probe's own object, which is also where the inventory
        // sits.
        using var game = TestGame.Boot(("probe", """
            Inventory: { attributes: { ParametersTag: [!IdAttribute Chest] } }
            ConditionProbe:
              condition: !ContainItemCondition { itemsContainer: ., itemId: Wood, itemAmount: 2 }
            """));
        var probe = game.Spawn<ConditionProbe>("probe");
        probe.Condition.Initialize();
        Assert.False(probe.Condition.WasSatisfied);

        // One delivery takes the chest from empty to the required 2, with no smaller amount in
        // between.
        probe.Require<Inventory>().AddItem("Wood", 2);

        Assert.True(probe.Condition.WasSatisfied);
    }

    public sealed class ConditionProbe : Component
    {
        [Authored] public Condition Condition = null!;
    }
}
