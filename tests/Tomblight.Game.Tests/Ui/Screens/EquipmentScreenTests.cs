/*
 * Drives the equipment screen as a player does, by pressing slots, cards and tabs in a booted
 * game, and reads the result from labels, managers and spawned units. Most tests open the screen
 * through Open or OpenBesideExplorer; the second also spawns the explorer's unit, for tests that
 * look at what he wears or that need him present. Cards, Backpack, Card and Comparison turn the
 * cards on the screen into ids and tuples that can be compared. Descendants and InPreview serve
 * the lesson test, which measures where the hat falls on the filmed picture.
 */
using Tomblight.Engine.Physics;
using Tomblight.Engine.Rendering;
using Tomblight.Engine.Widgets;
using Tomblight.Game.Gameplay.Units.Previews;
using Tomblight.Game.Meta.Tutorials;
using Tomblight.Game.Presentation.Cameras;
using Tomblight.Game.Tests.Gameplay.Level;
using Tomblight.Game.Ui.Hud.Outcome;
using Tomblight.Game.Ui.Screens.Equipment;
using Tomblight.Game.Ui.Screens.Navigation;
using Tomblight.Game.Ui.Screens.Tools;
using Tomblight.Tools.Playing.Habits;

namespace Tomblight.Game.Tests.Ui.Screens;

public sealed class EquipmentScreenTests
{
    /// <summary>
    /// The key under which UpgradeManager counts the level of the weapon slot. An item's own level
    /// has a key of its own, such as "Pickaxe UpgradeKey", so raising one does not stand for the
    /// other.
    /// </summary>
    private const string WeaponSlot = "MainWeaponTypeAttribute UpgradeKey";

    [Fact]
    public void A_gun_and_a_hat_are_compared_and_worn_by_the_explorer_and_his_preview_also_after_a_restart()
    {
        using var game = TestGame.Boot();
        game.Give("Shotgun", 1);
        game.Give("Pith Helmet", 1);
        OpenBesideExplorer(game);

        game.Press(Card(game, "Shotgun"));
        // The worn item comes first and the offered one second, each as name, New mark and Better
        // mark. The shotgun earns both marks against the pistol, while the helmet below is new but
        // not better than the fedora.
        Assert.Equal([("pistol", false, false), ("shotgun", true, true)], Comparison(game));
        game.Press<EquipItemPopUpScreen>("Equip");
        game.Press(Card(game, "Pith Helmet"));
        Assert.Equal([("fedora", false, false), ("pith helmet", true, false)], Comparison(game));
        game.Press<EquipItemPopUpScreen>("Equip");
        AssertDressed();

        // The restart has to bring the outfit back from the save, and the unit is spawned again
        // because AssertDressed looks it up under the player's key as well as the preview's.
        game.Restart();
        OpenBesideExplorer(game);
        AssertDressed();
        game.Press(Card(game, "Pistol"));
        // The roles are now swapped: the worn shotgun carries the Better mark, and the pistol is
        // marked New merely because it is the one offered.
        Assert.Equal([("shotgun", false, true), ("pistol", true, false)], Comparison(game));

        void AssertDressed()
        {
            // Each item that was taken off went back among the cards, in the order of the two
            // swaps.
            Assert.Equal(["Pistol", "Fedora"], Backpack(game));
            var helmet = game.Load<Mesh>("models/garments/hats/pith-helmet");
            foreach (var key in (string[])[DataKeys.Player, DataKeys.PlayerPreview])
            {
                var unit = game.Get<DataManager>().GetData<Unit>(key)!;
                var gun = unit.Variables.Require<PrimaryDeviceAttribute>().Value!;
                Assert.Equal("Shotgun", gun.Parameters.Require<ItemAttribute>().Value);
                Assert.True(gun.IsRunning);
                // One equality checks both ways: the preview's gun must be on the Preview layer,
                // and the explorer's own gun must not be.
                Assert.Equal(key == DataKeys.PlayerPreview, gun.Object.Layer == Layers.Named("Preview"));
                Assert.Same(helmet, unit.Part("Hat").Get<MeshRenderer>()!.Mesh);
            }
        }
    }

    [Fact]
    public void A_kill_in_any_frame_after_a_gun_is_equipped_finds_it_in_its_slot_and_marked_or_the_gun_before_so()
    {
        using var game = TestGame.Boot();
        game.Give("Shotgun", 1);
        OpenBesideExplorer(game);
        // Lets the gift reach the save first, so that the frames examined below differ by the
        // equipping alone.
        game.RunUntilSaved();

        foreach (var gun in (string[])["Shotgun", "Pistol"])
        {
            var before = Worn(game);
            game.Press(Card(game, gun));

            // Made after the pop-up has opened but before Equip is pressed, so that the frames of
            // the swap itself are covered.
            var kills = new KillFrames(game);
            game.Press<EquipItemPopUpScreen>("Equip");
            var after = Worn(game);
            Assert.Equal((gun, gun), after);

            // The menu stands game time still, and with it the queue: the game goes on once the player leaves it.
            game.PressTab("Explore");
            game.Run(3f);

            var starts = kills.Starts(Worn);

            // Distinct keeps the order of first appearance, so the old pair must come first and
            // the new pair second. In the first round that is (Pistol, Pistol), then (Shotgun,
            // Shotgun); a mixed start such as (Shotgun, Pistol) would add a third pair and fail.
            Assert.Equal([before, after], starts.Distinct());
            OpenBesideExplorer(game);
        }

        // The gun in the weapon slot, and the stacks that are marked as worn.
        static (string Slot, string Marked) Worn(TestGame game) => (
            game.Get<EquipmentsManager>().GetEquippedItemId<MainWeaponAttribute>(),
            string.Join(", ", game.Get<InventoriesManager>().GetItems()
                .Where(stack => stack.Dynamics.Get<SelectedStatusAttribute>() is not null).Select(stack => stack.Id)));
    }

    [Fact]
    public void A_slot_is_enhanced_by_one_then_as_far_as_can_be_paid_and_never_past_its_highest_level()
    {
        using var game = TestGame.Boot();
        game.Give("Soft Currency", 100_000);
        game.Give("Crystal", 7);
        Open(game);
        var arrow = game.Find<EquipmentScreen>().Part("Weapon").Part("Arrow").Object;
        Assert.True(arrow.IsActive);

        game.Press<EquipmentScreen>("Weapon");
        var popUp = game.Find<EnhanceSlotPopUpScreen>();
        game.Press(popUp.Part("Enhance"));
        // Each price label reads what is owned, then what the next level costs. The first level
        // took 50 of 100,000 coins and 1 of 7 crystals, and the next asks for 75 and 2.
        Assert.Equal((1, "99950/75", "6/2"), State());

        game.Press(popUp.Part("Max"));
        game.Press(popUp.Part("Enhance"));
        // Max bought two levels: 75 and then 100 coins leave 99,775, and 2 and then 3 crystals
        // leave 1. The next level asks for 4 crystals, so the purchase stops at level 3 and the
        // short crystals and the button turn red.
        Assert.Equal((3, "99775</color>/125", "<color=#FF1A00>1</color>/4"), State());
        Assert.Equal("<color=#FF1A00>enhance", popUp.TextOf("Enhance"));

        // The caption is written afresh at each change, so its colour does not pile up.
        game.Give("Soft Currency", 1);
        Assert.Equal("<color=#FF1A00>enhance", popUp.TextOf("Enhance"));

        game.Give("Crystal", 1000);
        game.Press(popUp.Part("Max"));
        game.Press(popUp.Part("Enhance"));
        Assert.Equal((20, "max", "max"), State());

        game.Press(popUp.Part("Close"));
        // The arrow was lit while the slot could still be enhanced, and must go out at the highest
        // level.
        Assert.False(arrow.IsActive);
        game.Restart();
        Open(game);
        Assert.Equal("lv. 20", game.Find<EquipmentScreen>().Part("Weapon").TextOf("Level"));

        (int, string, string) State() =>
            (game.Get<UpgradeManager>().GetUpgradeLevel(WeaponSlot), popUp.TextOf("Coins"), popUp.TextOf("Crystals"));
    }

    [Fact]
    public void An_empty_slot_opens_nothing_and_a_tool_lists_what_its_level_breaks()
    {
        // Three breakables that differ in the level they require: 1, 2 and none stated. The first
        // also lists three loot ids, one of them Nothing.
        using var game = TestGame.Boot(("config/units", """
            !UnitsConfig
            unitsData:
              - attributes:
                  StaticsTag: [BreakableTypeAttribute, !NameAttribute soft, !IdsListAttribute [Stone, Nothing, Wood]]
                  CharacteristicsTag: [!RequiredLevelAttribute 1]
              - attributes:
                  StaticsTag: [BreakableTypeAttribute, !NameAttribute hard]
                  CharacteristicsTag: [!RequiredLevelAttribute 2]
              - attributes:
                  StaticsTag: [BreakableTypeAttribute, !NameAttribute urn]
            """));
        game.Give("Pickaxe", 1);
        game.Await(game.Get<UpgradeManager>().TryUpgrade("Pickaxe UpgradeKey", pay: false));
        Open(game);

        // No torch was given, so this slot is empty and its press must not bring up the tool's
        // pop-up.
        game.Press<EquipmentScreen>("Torch");
        Assert.False(game.IsShown<ToolInfoPopUpScreen>());

        game.Press<EquipmentScreen>("Pickaxe");
        var row = Assert.Single(game.World.Scenes.FindAll<BreakableUnitDataContainer>());
        Assert.Equal("soft", row.TextOf("Name"));
        // Three ids are listed, yet two loot cells are expected.
        Assert.Equal(2, game.World.Scenes.FindAll<AttributableLootDataContainer>().Count());
    }

    [Fact]
    public void The_preview_turns_under_the_finger_coasts_and_comes_back()
    {
        using var game = TestGame.Boot();
        Open(game);
        var turntable = game.Find<PlayerPreviewController>().Part("Turntable");

        game.Pointer.Press(new Vector2(500, 1400));
        // Six moves of 4 pixels to the right, each followed by a frame, so that the drag has a
        // speed when the finger lifts.
        for (var x = 500; x <= 520; x += 4)
        {
            game.Pointer.MoveTo(new Vector2(x, 1400));
            game.Step();
        }

        game.Pointer.Release();
        game.Step();
        var released = turntable.Forward.X;
        game.Run(1.5f);
        Assert.InRange(released, -1f, -0.05f);
        // The turn to the right makes Forward.X negative, and coasting must carry it further the
        // same way: released at -0.2, it has to be below -0.3 after 1.5 seconds.
        Assert.True(turntable.Forward.X < released - 0.1f);

        game.Run(6f);
        Assert.Equal(0f, turntable.Forward.X, 0.01f);
    }

    [Fact]
    public void The_preview_is_filmed_and_armed_in_level_after_level()
    {
        using var game = TombPlay.Enter();
        for (var level = 0; level < 3; level++)
        {
            game.PressTab("Equipment");
            Assert.NotNull(game.Find<EquipmentScreen>().Part("Preview").Require<RawImage>().Texture);
            Assert.True(game.Find<PlayerPreviewController>().GetInChildren<Device>()!.IsRunning);

            game.PressTab("Explore");
            // The preview lives only while its tab is open, so every round has to build, film and
            // arm a new one.
            Assert.Empty(game.World.Scenes.FindAll<PlayerPreviewController>());
            game.Level!.SkipToNextLevel();
            game.Run(4f);
            game.Press<WinScreen>("Collect");
            game.Run(5f);
            game.WaitForLevel();
        }
    }

    /// <summary>A new player saw the explorer bareheaded while a lesson pointed at the weapon slot: its bubble hid the hat.</summary>
    [Theory]
    [InlineData("Pick Slot")]
    [InlineData("Pick Slot Again")]
    public void A_lesson_on_the_weapon_slot_leaves_the_explorers_hat_in_sight_on_the_pedestal(string step)
    {
        using var game = TestGame.Start();
        game.WaitForLevel();
        var tutorials = game.Get<TutorialManager>();
        // TakeWhile stops at the tested step, so all the steps before it are completed and it is
        // the next one due.
        foreach (var earlier in game.Get<TutorialConfig>().TutorialSequences.SelectMany(sequence => sequence.TutorialSteps)
            .TakeWhile(other => other != step))
        {
            tutorials.CompleteTutorialStep(earlier);
        }

        game.Get<InventoriesManager>().AddItem("Crystal", 100);
        game.Get<InventoriesManager>().AddItem(Constants.SoftCurrencyId, 10_000);
        game.Run(1f);
        game.OpenTabs();
        game.PressTab("Equipment");
        game.Run(1f);

        var screen = game.Find<EquipmentScreen>();
        var lesson = Descendants(screen.Transform).Single(part => part.Object.Name == "Bubble" && part.Object.IsActive);
        var preview = screen.Part("Preview").Require<WidgetRect>();
        var hat = game.Find<PlayerPreviewController>().Part("Hat").Get<MeshRenderer>()!;
        // Makes sure that the measured mesh is the hat itself before its place is compared with
        // the bubble's.
        Assert.Same(game.Load<Mesh>("models/garments/hats/fedora"), hat.Mesh);

        var shown = InPreview(preview, game.Find<ObjectPreviewContainer>().Camera, hat.Bounds);
        var bubble = WidgetRect.Of(lesson)!;
        var (a, b) = bubble.LocalToScreen(bubble.Rect.Min, bubble.Rect.Max);
        var covering = Rect.Between(preview.ScreenToLocal(a), preview.ScreenToLocal(b));
        // A hat outside the picture could not be covered by the bubble and would pass the next
        // check for the wrong reason.
        Assert.True(preview.Rect.Contains(shown.Center), $"the hat is drawn at {shown}, off the picture");
        // The shared area runs from the larger minimum to the smaller maximum. Spans of 0 to 10
        // and 15 to 20 give 15 to 10, a size of -5, so a size of zero or less on either axis means
        // that nothing is covered.
        var overlap = Rect.Between(Vector2.Max(covering.Min, shown.Min), Vector2.Min(covering.Max, shown.Max));
        Assert.True(overlap.Size.X <= 0 || overlap.Size.Y <= 0, $"the bubble at {covering} covers the hat at {shown}");
    }

    /// <summary>
    /// Walks depth first, each child before its own children, and leaves out the parent that it
    /// starts from.
    /// </summary>
    private static IEnumerable<Transform> Descendants(Transform parent) =>
        parent.Children.SelectMany(child => Descendants(child).Prepend(child));

    // Where the corners of a box fall on the picture that a camera films for a widget, in the widget's own space.
    private static Rect InPreview(WidgetRect picture, Camera camera, Bounds box)
    {
        Rect? shown = null;
        for (var corner = 0; corner < 8; corner++)
        {
            var point = box.Corner(corner);
            var seen = camera.WorldToViewport(point);
            // The viewport position is a fraction of the picture: (0.5, 0.5) lands in the middle
            // of the widget's rect. The first corner starts the box and the others widen it, so no
            // unrelated point such as the origin gets in.
            var local = picture.Rect.Min + new Vector2(seen.X, seen.Y) * picture.Rect.Size;
            shown = shown is { } soFar ? Rect.Between(Vector2.Min(soFar.Min, local), Vector2.Max(soFar.Max, local))
                : Rect.Between(local, local);
        }

        return shown!.Value;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Frantic_tapping_leaves_no_dead_button_stray_card_or_stopped_clock(int seed)
    {
        using var game = TestGame.Boot();
        foreach (var item in (string[])["Shotgun", "Carbine", "Scarab Mail", "Pith Helmet", "Torch", "Pickaxe"])
            game.Give(item, 1);
        game.Give("Soft Currency", 3000);
        game.Give("Crystal", 30);
        OpenBesideExplorer(game);

        var chance = new Random(seed);
        for (var tap = 0; tap < 400; tap++)
        {
            // Gathered afresh for each tap, because taps open and close screens and replace cards.
            // A moment with nothing to tap would fail at the index below.
            var targets = game.World.Scenes.FindAll<Interactable>()
                .Where(target => target is ClickableButton or EquipmentSlot or InventoryItemContainer
                    or NavBarButton { Object.Name: "Equipment" or "Explore" or "Talents" })
                .Where(target => target.Object.Name != "Pause")
                .ToList();
            game.Pointer.Click(targets[chance.Next(targets.Count)].Require<WidgetRect>().ScreenCenter);
            // Waits 1 to 9 frames, as the upper bound is exclusive, so taps also land in the
            // middle of transitions.
            game.Step(chance.Next(1, 10));
        }

        // With these habits alone, the bot has to get from wherever the taps ended to the best
        // outfit and out of the menus, which is why one result is expected for every seed.
        game.Bot.Habits.RemoveAll(habit => habit is not (Equipping or Enhancing or LeavingMenus));
        game.Bot.Play(30f);
        Assert.Equal(1f, Clock.Scale);

        game.PressTab("Equipment");
        Assert.Equal(["Pistol", "Fedora", "Field Jacket", "Shotgun"], Backpack(game));
        // Counts containers in all scenes, not just those under Cards, so that a card left behind
        // elsewhere shows up.
        Assert.Equal(9, game.World.Scenes.FindAll<InventoryItemContainer>().Count());
        game.Press<EquipmentScreen>("Coat");
        Assert.Equal("scarab mail", game.Find<EnhanceSlotPopUpScreen>().TextOf("Name"));
    }

    private static void Open(TestGame game)
    {
        game.OpenTabs();
        game.PressTab("Equipment");
    }

    private static void OpenBesideExplorer(TestGame game)
    {
        var units = game.Get<FactoriesManager>().GetFactory<UnitsFactory>();
        game.Await(units.SpawnUnit(DataKeys.Player, Vector3.Zero, Quaternion.Identity));
        Open(game);
    }

    /// <summary>
    /// Passes over containers that are not running, which may hold no current item.
    /// </summary>
    private static IEnumerable<InventoryItemContainer> Cards(TestGame game) =>
        game.Find<EquipmentScreen>().Part("Cards")
            .GetAllInChildren<InventoryItemContainer>().Where(card => card.IsRunning);

    private static IEnumerable<string> Backpack(TestGame game) =>
        Cards(game).Select(card => ((ItemData)card.LastData!).Id);

    /// <summary>
    /// Single makes a missing card and a doubled card fail alike.
    /// </summary>
    private static InventoryItemContainer Card(TestGame game, string id) =>
        Cards(game).Single(card => ((ItemData)card.LastData!).Id == id);

    /// <summary>
    /// Sorted by position, since the order in which FindAll returns the cells is not the order on
    /// the screen.
    /// </summary>
    private static IEnumerable<(string Name, bool IsNew, bool IsBetter)> Comparison(TestGame game) =>
        game.World.Scenes.FindAll<EquipPreview>()
            .OrderBy(cell => cell.Transform.Position.X)
            .Select(cell =>
                (cell.TextOf("Name"), cell.Part("New").Object.IsActive, cell.Part("Better").Object.IsActive));
}
