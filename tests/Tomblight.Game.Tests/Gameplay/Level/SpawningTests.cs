/*
 * Plays rooms of a spawner scene in a booted game to check how waves and placed spawners bring
 * units, when they stop and which rewards drop. A test opens the scene as it stands, or has
 * OpenWaves lay its own spawn sequence over it; either way Open finishes the tutorials, loads the
 * level and leaves the explorer immortal. Enter then reveals the gates, and only after that is
 * there a wave for Fight to kill through. Enemies and HasDropped read the outcome from the live
 * scene, so their answers change from frame to frame.
 */
using Tomblight.Game.Gameplay.Level.Gates;
using Tomblight.Game.Gameplay.Level.Pickups;
using Tomblight.Game.Gameplay.Level.Spawners;
using Tomblight.Game.Gameplay.Level.Waves;
using Tomblight.Game.Gameplay.Units.Player;
using Tomblight.Game.Meta.Tutorials;
using Tomblight.Game.Ui.Screens.Gacha;

namespace Tomblight.Game.Tests.Gameplay.Level;

public sealed class SpawningTests
{
    private const string Prize = "Shotgun Blueprint";
    /// <summary>
    /// The guardian's wave turns on this reward: with the item already in the inventory the wave is
    /// passed over, as the tests that open with it held check.
    /// </summary>
    private const string Elite =
        $"!EliteUnitSpawnBehaviour {{ spawnerId: Grave, unitKey: Elite mummy, itemReward: [{Prize}, 1] }}";

    [Fact]
    public void Waves_wait_for_the_explorer_and_follow_one_another_until_the_room_is_lit()
    {
        using var game = Open(TestGame.Boot(), "dev/spawners");
        var waves = game.Room("Waves").Require<SpawnController>();
        game.Run(3f);
        // Three seconds have gone by and still there is just the one scarab, so nothing more comes
        // before the explorer does.
        var scarab = Assert.Single(Enemies(game));
        Assert.Contains(
            scarab.Variables.Require<RewardsAttribute>().Value, gift => gift is ItemReward { ItemId: "Gold" });

        // Listening starts before Enter, so the scarab that was there from the start heads the
        // list of the dead.
        var dead = new List<string>();
        waves.OnUnitDead += unit => dead.Add(unit.UnitId);
        Enter(game, "Waves");
        Fight(game, () => game.Room("Waves").IsCompleted);

        Assert.Equal(["Scarab", "Shambler", "Shambler", "Elite mummy", "Spitter"], dead);
        Assert.Equal((3, true), (waves.WaveNumber, waves.WavesCleared));
        Assert.True(HasDropped(game, Prize));
    }

    [Fact]
    public void Placed_spawners_fill_their_quotas_and_stop_once_their_room_is_lit()
    {
        using var game = Open(TestGame.Boot(), "dev/spawners");
        var room = game.Room("Spawners");
        // Whatever stands already is killed first, or it would be counted among the seven units
        // that the placed spawners bring.
        Enemies(game).ForEach(unit => unit.Kill());
        Enter(game, "Spawners");
        game.Run(15f);
        Assert.Equal(
            ["Brute", "Scarab", "Scarab", "Scarab", "Shambler", "Shambler", "Spitter"],
            Enemies(game).Select(unit => unit.UnitId).Order());

        // The three scarabs came from the burst spawner: clearing it removes them all, and three
        // seconds later none has been replaced.
        room.GetInChildren<BurstUnitSpawner>()!.Clear();
        game.Run(3f);
        Assert.DoesNotContain(Enemies(game), unit => unit.UnitId == "Scarab");

        Fight(game, () => room.IsCompleted);
        // The eight seconds would show a spawner that went on after the room was lit.
        game.Run(8f);
        Assert.Empty(Enemies(game));
        Assert.True(HasDropped(game, "Carbine Blueprint"));
    }

    [Fact]
    public void A_wave_that_follows_itself_counts_each_death_once()
    {
        // One at a time: a wave that ended early would still wait for the living, and hide the miscount.
        using var game = OpenWaves("isRepeatable: true, spawnWaves: [[[Grave, Scarab, 2, 1, 0.1]]]");
        var (waves, deaths) = (game.Find<SpawnController>(), 0);
        waves.OnUnitDead += _ => deaths++;

        Enter(game, "Waves");
        Fight(game, () => waves.WaveNumber == 4);

        // The number reaches 4 when the wave of two scarabs has run three times, and 3 x 2 makes
        // six deaths. A death counted twice would end a wave early and leave the sum short.
        Assert.Equal(6, deaths);
    }

    /// <summary>
    /// The long frame lasts 0.25 s. Four cooldowns of 0.06 s fit into it (0.24 s), and not one of
    /// 0.3 s.
    /// </summary>
    [Theory]
    [InlineData("SimpleUnitSpawnBehaviour [Grave, Scarab, 50, 0, 0.06]", 4)]
    [InlineData("SimpleUnitSpawnBehaviour [Grave, Scarab, 50, 0, 0.3]", 0)]
    public void A_long_frame_brings_a_unit_for_each_cooldown_it_covers(string behaviour, int brought)
    {
        using var game = OpenWaves($"spawnWaves: [[!{behaviour}]]");
        var waves = game.Find<SpawnController>();
        Enter(game, "Waves");
        game.Run(0.5f);

        // Enabled again, the controller starts every cooldown afresh, and disabled it asks for no more, so that the
        // long frame alone decides.
        waves.IsEnabled = false;
        Enemies(game).ForEach(unit => unit.Kill());
        // Units asked for before the controller went off may still be on their way. Four seconds
        // let them arrive, and the second round of kills takes them out of the count.
        game.Run(4f);
        Enemies(game).ForEach(unit => unit.Kill());
        game.Step(10);
        waves.IsEnabled = true;
        game.Step(seconds: 0.25f);
        waves.IsEnabled = false;
        // With the controller off again nothing is added to what the long frame asked for, and
        // twelve seconds give those units time to appear.
        game.Run(12f);

        Assert.Equal(brought, Enemies(game).Count);
    }

    /// <summary>
    /// Each text leaves its brace open; the fields that all three share, and the closing brace, are
    /// added where the sequence is put together.
    /// </summary>
    [Theory]
    [InlineData("SimpleUnitSpawnBehaviour { cooldown: 4", true)]
    [InlineData("GroupSpawnBehaviour { cooldown: 4", true)]
    [InlineData("BurstUnitSpawnBehaviour { burstCooldown: 4, baseCooldown: 4", false)]
    public void Enabled_again_a_controller_starts_a_cooldown_afresh_but_a_burst_goes_on_with_its_own(
        string behaviour, bool afresh)
    {
        using var game = OpenWaves(
            $"spawnWaves: [[!{behaviour}, spawnerId: Grave, unitKey: Scarab, maxSpawnsAmount: 9, maxActiveUnits: 1 }}]]");
        var (waves, spawned) = (game.Find<SpawnController>(), new List<float>());
        waves.OnUnitSpawned += _ => spawned.Add(Clock.Time);
        Enter(game, "Waves");
        game.RunUntil(() => spawned.Count == 1);
        Enemies(game).ForEach(unit => unit.Kill());
        // Three of the four seconds pass here. A cooldown that goes on has about one second left,
        // while one begun afresh needs the full four, which is where the assertion draws its line.
        game.Run(3f);

        waves.IsEnabled = false;
        waves.IsEnabled = true;
        var enabledAt = Clock.Time;
        game.RunUntil(() => spawned.Count == 2);

        // The unit that was a second away when the controller went off is a whole cooldown away after it.
        Assert.Equal(afresh, spawned[1] - enabledAt >= 4f);
    }

    [Fact]
    public void A_disabled_controller_selects_no_further_wave()
    {
        using var game = OpenWaves("spawnWaves: [[[Grave, Scarab, 1, 1, 0.1]], [[Grave, Scarab, 1, 1, 0.1]]]");
        var waves = game.Find<SpawnController>();
        Enter(game, "Waves");
        game.RunUntil(() => Enemies(game).Count == 1);

        // The controller goes off before the kill. That death finishes the first wave, and with
        // the controller running it would bring on the second.
        waves.IsEnabled = false;
        Enemies(game)[0].Kill();
        game.Run(3f);

        Assert.Equal(1, waves.WaveNumber);
    }

    /// <summary>
    /// With nothing after the guardian the waves count as cleared at number 1. With a wave after it
    /// the number moves on to 2, and since that wave's cooldown is 9 s, no enemy has come within
    /// the three seconds played.
    /// </summary>
    [Theory]
    [InlineData("", 1)]
    [InlineData(
        ", [!SimpleUnitSpawnBehaviour { spawnerId: Grave, unitKey: Scarab, maxSpawnsAmount: 1, cooldown: 9 }]", 2)]
    public void The_wave_of_a_guardian_whose_item_is_held_is_passed_over(string next, int waveNumber)
    {
        using var game = OpenWaves(
            $"spawnWaves: [{{ spawnBehaviours: [{Elite}], completeCondition: KillEliteCondition }}{next}]",
            held: Prize);
        var waves = game.Find<SpawnController>();

        Enter(game, "Waves");
        game.Run(3f);

        Assert.Equal((waveNumber, next == "", 0), (waves.WaveNumber, waves.WavesCleared, Enemies(game).Count));
    }

    [Fact]
    public void The_wave_after_a_guardian_that_is_passed_over_starts_once()
    {
        // Each start takes almost a whole cooldown off the wait, so a second one would bring two scarabs.
        const string slow =
            "!SimpleUnitSpawnBehaviour { spawnerId: Grave, unitKey: Scarab, maxSpawnsAmount: 2, cooldown: 9, " +
            "spawnOnActivation: true }";
        var guardian = $"{{ spawnBehaviours: [{Elite}], completeCondition: KillEliteCondition }}";
        using var game = OpenWaves($"spawnWaves: [[[Grave, Shambler, 1, 1, 0.1]], {guardian}, [{slow}]]", held: Prize);

        Enter(game, "Waves");
        Fight(game, () => game.Find<SpawnController>().WaveNumber == 3);
        // A single start brings one scarab almost at once and the next about nine seconds later,
        // so seven seconds tell one start from two.
        game.Run(7f);

        Assert.Equal("Scarab", Assert.Single(Enemies(game)).UnitId);
    }

    [Fact]
    public void A_guardian_s_item_drops_if_the_room_is_lit_while_its_gate_opens()
    {
        using var game =
            OpenWaves($"spawnWaves: [{{ spawnBehaviours: [{Elite}], completeCondition: KillEliteCondition }}]");
        var room = game.Room("Waves");
        // Completing the room from the gate's own event puts the completion between the opening
        // and the elite's arrival. The handler has to be in place before Enter, which wakes the
        // gate.
        room.GetInChildren<SimpleSpawnerView>()!.OnOpened += _ => room.ForceComplete();

        Enter(game, "Waves");
        game.Run(3f);

        Assert.Empty(Enemies(game));
        // The test kills nobody and was given no item, so the prize can only have come from the
        // completion of the room.
        Assert.True(HasDropped(game, Prize));
    }

    private static TestGame OpenWaves(string sequence, string? held = null)
    {
        // In this raw string single braces belong to the scene text and only the doubled ones
        // insert the sequence. The room completes on items brought to its brazier, so clearing the
        // waves does not light it.
        var game = TestGame.Boot(("test/waves", $$"""
            !Scene
            base: dev/spawners
            children:
              Tomb/Waves:
                SimpleRoom:
                  torchesParameters: [{ torch: ./Brazier 1, requiredItems: [[Cloth Item, 3]] }]
                  completionCondition: !RequiredItemsCollectedCondition ./Brazier 1
                SpawnController: { spawnSequence: !SpawnSequence { {{sequence}} } }
            """));
        // The item goes in before the scene loads, so that it is already held when the sequence
        // first looks at the guardian.
        if (held is not null)
            game.Get<InventoriesManager>().AddItem(held, 1);
        return Open(game, "test/waves");
    }

    /// <summary>
    /// Returns the same game that it was given, so the using of the calling test disposes of it.
    /// </summary>
    private static TestGame Open(TestGame game, string scene)
    {
        foreach (var tutorial in game.Get<TutorialConfig>().TutorialSequences)
            game.Get<TutorialManager>().CompleteTutorialSequence(tutorial.Id);
        game.LoadScene(scene);
        game.WaitForLevel();
        game.Explorer.Effects.Add<ImmortalEffectAttribute>();

        // The cards of a level-up would stop the clock.
        game.Find<GachaCurrencyCollectionController>().IsEnabled = false;
        return game;
    }

    /// <summary>Takes the explorer into the room, where he holds his fire once he has woken its gates.</summary>
    private static void Enter(TestGame game, string roomId)
    {
        var room = game.Room(roomId);
        game.WarpTo(room.Transform.Position);
        // Watches the first gate view found beneath the room, so a room passed to Enter must have
        // one.
        game.RunUntil(() => room.GetInChildren<SimpleSpawnerView>()!.IsRevealed);
        game.Explorer.Require<PlayerController>().IsEnabled = false;
    }

    /// <summary>
    /// A fresh list on each call, so a caller may kill units while going through it. The enemy type
    /// leaves out the explorer, who is a unit too.
    /// </summary>
    private static List<Unit> Enemies(TestGame game) =>
        [.. FindAll<Unit>(game).Where(unit => unit.Parameters.Has<EnemyTypeAttribute>() && !unit.IsDead)];

    private static IEnumerable<T> FindAll<T>(TestGame game)
        where T : Component =>
        game.World.Scenes.Roots.SelectMany(root => root.GetAllInChildren<T>()).Where(found => found.IsRunning);

    /// <summary>Kills each enemy as soon as it has made its entrance.</summary>
    private static void Fight(TestGame game, Func<bool> isOver) => game.RunUntil(
        () =>
        {
            // At most one enemy dies each time the condition is checked, which keeps deaths apart
            // and their order readable. Units still making their entrance are left alone until the
            // effect has gone.
            Enemies(game).Find(unit => !unit.Effects.Has<SpawningEffectAttribute>())?.Kill();
            return isOver();
        },
        60f);

    /// <summary>
    /// The explorer may have picked the reward up already, so an item in the inventory counts as
    /// much as one on the ground.
    /// </summary>
    private static bool HasDropped(TestGame game, string itemId) =>
        game.Get<InventoriesManager>().ContainsItem(itemId, 1)
        || FindAll<ItemInstance>(game).Any(pickup => pickup.Reward is ItemReward item && item.ItemId == itemId);
}
