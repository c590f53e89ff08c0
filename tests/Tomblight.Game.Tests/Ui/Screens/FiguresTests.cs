/*
 * Compares the numbers that different screens show for the same thing: damage, health, radius and
 * level. A typical test reads a label, buys or grants an upgrade, then reads the next label and
 * expects the promised figure there. Labels pass through the helpers at the end, where Plain
 * strips the tags and Numbers, Number and LastNumber pick out whole numbers. Screens are opened
 * and closed in a fixed order with short runs of game time between, because a label can be read
 * only while its screen is there and up to date.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Tomblight.Engine.Widgets.Text;
using Tomblight.Game.Tests.Gameplay.Level;
using Tomblight.Game.Ui.Hud;
using Tomblight.Game.Ui.Hud.Equipment;
using Tomblight.Game.Ui.Hud.Pause;
using Tomblight.Game.Ui.Screens.Equipment;
using Tomblight.Game.Ui.Screens.NewItem;
using Tomblight.Game.Ui.Screens.Stats;
using Tomblight.Game.Ui.Screens.Talents;
using Tomblight.Game.Ui.Screens.Tools;

namespace Tomblight.Game.Tests.Ui.Screens;

/// <summary>Each number that the player reads, against the one that the next screen or the next press shows.</summary>
public sealed partial class FiguresTests
{
    /// <summary>
    /// The level of the weapon slot, which is counted apart from the level of the gun that sits in
    /// it.
    /// </summary>
    private const string WeaponSlot = "MainWeaponTypeAttribute UpgradeKey";

    [Fact]
    public void A_talent_step_adds_to_the_damage_exactly_the_gain_that_it_promised()
    {
        using var game = TestGame.Boot();
        game.Give(Constants.SoftCurrencyId, 100_000);
        game.OpenTabs();
        game.PressTab("Talents");
        var screen = game.Find<TalentsScreen>();

        var talents = game.Get<TalentsManager>();
        for (var level = talents.GetCurrentLevel() + 1; level <= 12; level++)
        {
            // The label holds the present damage and then the gain of the next step, so it has to
            // be read before the press.
            var (damage, gain) = Numbers(screen.TextOf("Damage"));

            // While a reached talent slides away, the button waits.
            for (var presses = 0; presses < 20 && talents.GetCurrentLevel() < level; presses++)
                game.Press<TalentsScreen>("Upgrade");
            game.Run(0.2f);
            // The level is compared together with the damage, so a button that never answered
            // within the 20 presses shows up as a wrong level. With a label of 20 and a gain of 2,
            // the next reading must start with 22.
            Assert.Equal((level, damage + gain), (talents.GetCurrentLevel(), Numbers(screen.TextOf("Damage")).First));
        }
    }

    [Fact]
    public void The_slot_panel_starts_from_the_gun_damage_of_the_equipment_screen_and_reaches_what_it_then_shows()
    {
        using var game = TestGame.Boot();
        game.Give(Constants.SoftCurrencyId, 100_000);
        game.Give("Crystal", 100);
        game.OpenTabs();
        game.PressTab("Equipment");

        for (var enhancement = 0; enhancement < 4; enhancement++)
        {
            var shown = Number(game.Find<EquipmentScreen>().TextOf("Damage"));
            game.Press<EquipmentScreen>("Weapon");
            // The panel shows the present figure and the promised one. The first must match the
            // equipment screen, and the second is then looked for twice: on the panel after the
            // press and on the equipment screen after closing.
            var (now, next) = Numbers(game.Find<EnhanceSlotPopUpScreen>().TextOf("Stat"));
            Assert.Equal(shown, now);

            game.Press<EnhanceSlotPopUpScreen>("Enhance");
            Assert.Equal(next, Numbers(game.Find<EnhanceSlotPopUpScreen>().TextOf("Stat")).First);
            game.Press<EnhanceSlotPopUpScreen>("Close");
            // Gives the panel time to close and the screen beneath it time to settle before its
            // label is read.
            game.Run(0.5f);
            Assert.Equal(next, Number(game.Find<EquipmentScreen>().TextOf("Damage")));
        }
    }

    /// <summary>
    /// Each gun, at a few levels of its own and of the talent path, through three enhancements of its slot, each
    /// followed by a talent step: what the slot panel and the talents screen promise, against what the panel, the
    /// equipment screen and the talents screen show once it is bought. A gun of several projectiles is among them.
    /// </summary>
    [Theory]
    [InlineData("Pistol", 1, 0)]
    [InlineData("Pistol", 3, 2)]
    [InlineData("Pistol with silencer", 1, 1)]
    [InlineData("Pistol with silencer", 4, 0)]
    [InlineData("Shotgun", 1, 0)]
    [InlineData("Shotgun", 3, 5)]
    [InlineData("Carbine", 2, 1)]
    [InlineData("Carbine", 4, 7)]
    public void Every_gun_reaches_on_every_screen_the_damage_that_the_slot_panel_and_the_talents_screen_promised(
        string gun, int gunLevel, int talentSteps)
    {
        using var game = TestGame.Boot();
        var upgrades = game.Get<UpgradeManager>();
        var talents = game.Get<TalentsManager>();
        // Raises the gun's own level free of charge, before any money is given, so that the coins
        // and crystals below go only to the enhancements and talent steps bought by pressing.
        while (upgrades.GetUpgradeLevel($"{gun} UpgradeKey") < gunLevel)
            game.Await(upgrades.TryUpgrade($"{gun} UpgradeKey", pay: false));
        for (var step = 0; step < talentSteps; step++)
            game.Await(upgrades.TryUpgrade(talents.GeneralCharacteristicUpgradeKey, pay: false));
        game.Give(Constants.SoftCurrencyId, 100_000);
        game.Give("Crystal", 100);
        // The gun that a new player already wears needs neither a gift nor a card to press. Any
        // other gun is given and equipped first, so that the weapon slot speaks for the tested
        // gun.
        var crafted = gun != game.Get<EquipmentsManager>().GetEquippedItemId<MainWeaponAttribute>();
        if (crafted)
            game.Give(gun, 1);
        game.OpenTabs();
        game.PressTab("Equipment");
        if (crafted)
        {
            game.Press(game.Find<EquipmentScreen>().Part("Cards").GetAllInChildren<InventoryItemContainer>()
                .Single(card => card.IsRunning && ((ItemData)card.LastData!).Id == gun));
            game.Press<EquipItemPopUpScreen>("Equip");
            game.Run(0.5f);
        }

        // The rows are collected and checked at the end, so one failure does not hide the later
        // steps; Assert.All reports each row that differs.
        var rows = new List<(string Promised, string Shown)>();
        for (var enhancement = 1; enhancement <= 3; enhancement++)
        {
            // Read before the panel opens, as the figure from which the panel has to start.
            var equipment = Number(game.Find<EquipmentScreen>().TextOf("Damage"));
            game.Press<EquipmentScreen>("Weapon");
            var (now, next) = Numbers(game.Find<EnhanceSlotPopUpScreen>().TextOf("Stat"));
            game.Press<EnhanceSlotPopUpScreen>("Enhance");
            var panel = Number(game.Find<EnhanceSlotPopUpScreen>().TextOf("Stat"));
            game.Press<EnhanceSlotPopUpScreen>("Close");
            game.Run(0.5f);
            var enhanced = Number(game.Find<EquipmentScreen>().TextOf("Damage"));

            game.PressTab("Talents");
            var (damage, gain) = Numbers(game.Find<TalentsScreen>().TextOf("Damage"));
            var level = talents.GetCurrentLevel();
            // Presses until the level moves once, since a press may come while the button is
            // waiting; 20 tries keep a dead button from looping forever.
            for (var presses = 0; presses < 20 && talents.GetCurrentLevel() == level; presses++)
                game.Press<TalentsScreen>("Upgrade");
            game.Run(0.3f);
            var stepped = Number(game.Find<TalentsScreen>().TextOf("Damage"));
            game.PressTab("Equipment");
            game.Run(0.5f);
            var afterStep = Number(game.Find<EquipmentScreen>().TextOf("Damage"));

            // The promises add up: if the panel promises 22 and the talents screen a gain of 3,
            // each screen must read 25 after the step.
            var (row, talented) = ($"{gun} at level {gunLevel}, step {enhancement}:", next + gain);
            // Both texts have the same layout, one built from the promises and one from the
            // readings, so a mismatch shows at once which screen strayed.
            rows.Add((
                $"{row} panel {equipment} > {next}, equipment {next}, talents {next} > {talented}, then {talented}",
                $"{row} panel {now} > {panel}, equipment {enhanced}, talents {damage} > {stepped}, then {afterStep}"));
        }

        Assert.All(rows, row => Assert.Equal(row.Promised, row.Shown));
    }

    [Fact]
    public void An_upgraded_torch_is_announced_with_the_radius_that_its_card_showed_before_and_shows_after()
    {
        using var game = TestGame.Boot();
        var upgrades = game.Get<UpgradeManager>();
        game.Await(upgrades.TryUpgrade("Torch UpgradeKey", pay: false));
        game.Give("Torch", 1);
        game.OpenTabs();
        game.PressTab("Equipment");

        for (var upgrade = 0; upgrade < 2; upgrade++)
        {
            // Has to be read before the upgrade, because the card shows only the present radius.
            var before = ToolCard();
            game.Await(upgrades.TryUpgrade("Torch UpgradeKey", pay: false));
            var announcement = game.Show<NewItemPopUpScreen>(UiLayers.Overlay);
            announcement.Initialize(game.Get<ItemsManager>().RequireItemData("Torch"));
            game.Run(0.3f);

            var announced = Plain(announcement.TextOf("Stat"));
            game.Press<NewItemPopUpScreen>("Continue");
            game.Run(0.5f);
            // ToolCard runs here for the second time, after the announcement was read and closed,
            // because it has to press a slot on the screen below. The arrow is what Plain makes of
            // the label's sprite.
            Assert.Equal($"radius {before} ▸ {ToolCard()}", announced);
        }

        int ToolCard()
        {
            // Finds the slot by its type and closes the pop-up again, so that the function can be
            // called repeatedly and leaves the equipment screen as it was.
            game.Press(game.Find<EquipmentScreen>().Slots.Single(slot => slot.EquipmentType is TorchToolTypeAttribute));
            var card = game.Find<ToolInfoPopUpScreen>().Part("Tool").TextOf("Stat");
            game.Press<ToolInfoPopUpScreen>("Close");
            game.Run(0.5f);
            return Number(card);
        }
    }

    [Fact]
    public void The_pause_and_equipment_screens_give_the_explorer_one_health_and_his_gun_one_damage_in_a_run()
    {
        using var game = TombPlay.Enter(seed: 1);
        var upgrades = game.Get<UpgradeManager>();
        // Mixes a lasting slot upgrade with two skills of the run, so a screen that counted only
        // one kind would differ from the other.
        game.Await(upgrades.TryUpgrade("HelmetTypeAttribute UpgradeKey", pay: false));
        game.Await(upgrades.TryMerge("Thick Skin", pay: false));
        game.Await(upgrades.TryMerge("Heavy Rounds", pay: false));
        game.Run(0.5f);

        game.Press<GameplayScreen>("Pause");
        var pause = game.Find<PauseScreen>();
        // The texts are taken while the pause screen is still open, since it is resumed before the
        // equipment screen can be reached. They are compared whole, not just by their numbers.
        var paused = (pause.TextOf("Health"), pause.TextOf("Damage"));
        game.Press<PauseScreen>("Resume");
        game.PressTab("Equipment");
        var equipment = game.Find<EquipmentScreen>();

        Assert.Equal(paused, (equipment.TextOf("Health"), equipment.TextOf("Damage")));
    }

    [Fact]
    public void Every_screen_tells_the_gun_damage_and_the_explorer_health_by_one_number_under_one_name()
    {
        using var game = TombPlay.Enter(seed: 1);
        var upgrades = game.Get<UpgradeManager>();

        // A gun crafted twice, an enhanced slot, a talent step, a better hat, and two skills of the run.
        const string talent = "General Step Damage Talent UpgradeKey";
        // Each entry buys one level, so a key that is listed twice is raised twice.
        string[] steps = ["Pistol with silencer UpgradeKey", "Pistol with silencer UpgradeKey",
            "MainWeaponTypeAttribute UpgradeKey", talent, talent, "HelmetTypeAttribute UpgradeKey"];
        foreach (var key in steps)
            game.Await(upgrades.TryUpgrade(key, pay: false));
        game.Await(upgrades.TryMerge("Thick Skin", pay: false));
        game.Await(upgrades.TryMerge("Heavy Rounds", pay: false));
        game.Give("Pistol with silencer", 1);
        game.Run(0.5f);

        // Name stays empty for the screens where only a figure is read, and those entries are left
        // out when the names are compared.
        var damage = new List<(string Screen, string Name, int Figure)>();
        var health = new List<(string Screen, int Figure)>();

        var announcement = game.Show<NewItemPopUpScreen>(UiLayers.Overlay);
        announcement.Initialize(game.Get<ItemsManager>().RequireItemData("Pistol with silencer"));
        game.Run(0.3f);
        var announced = Plain(announcement.TextOf("Stat"));
        // An announcement reads from the old figure to the new one, so the last number is the one
        // that the other screens should show.
        damage.Add(("new item", NameIn(announced), LastNumber(announced)));
        game.Press<NewItemPopUpScreen>("Continue");
        game.Run(0.5f);

        game.PressTab("Equipment");
        game.Press(game.Find<EquipmentScreen>().Part("Cards").GetAllInChildren<InventoryItemContainer>()
            .Single(card => card.IsRunning && ((ItemData)card.LastData!).Id == "Pistol with silencer"));
        // The offered gun is the rightmost cell, and the worn one stands to its left. The gun has
        // to be still unworn here, so this comes before Equip.
        var offered = game.World.Scenes.FindAll<EquipPreview>().MaxBy(cell => cell.Transform.Position.X)!;
        damage.Add(("compare", offered.TextOf("Meaning"), Number(offered.TextOf("Stat"))));
        game.Press<EquipItemPopUpScreen>("Equip");
        game.Run(0.5f);

        var equipment = game.Find<EquipmentScreen>();
        // From here on the gun is worn, so the figures of the slot, the talents, the stats and the
        // pause screen are about it too.
        damage.Add(("equipment", "", Number(equipment.TextOf("Damage"))));
        health.Add(("equipment", Number(equipment.TextOf("Health"))));
        game.Press<EquipmentScreen>("Weapon");
        // Takes the first number only, because the second is the promise for the next enhancement.
        damage.Add(("slot", "", Numbers(game.Find<EnhanceSlotPopUpScreen>().TextOf("Stat")).First));
        game.Press<EnhanceSlotPopUpScreen>("Close");
        game.Run(0.5f);

        game.PressTab("Talents");
        damage.Add(("talents", "", Number(game.Find<TalentsScreen>().TextOf("Damage"))));
        game.Press<TalentsScreen>("Stats");
        game.Run(0.5f);
        // The rows are keyed by their plain name, so two rows of the same name would throw.
        // Exactly one name may start with "damage", which Single makes sure of on the next line.
        var rows = game.Find<StatsInfoPopUpScreen>().GetAllInChildren<StatInfoDataContainer>()
            .ToDictionary(row => Plain(row.TextOf("Name")), row => Number(row.TextOf("Value")));
        var (gunRow, explorerRow) = (rows.Keys.Single(name => name.StartsWith("damage")), "health");
        damage.Add(("stats", gunRow, rows[gunRow]));
        health.Add(("stats", rows[explorerRow]));
        game.Press<StatsInfoPopUpScreen>("Close");
        game.Run(0.5f);

        game.PressTab("Explore");
        game.Run(0.5f);
        game.Press<GameplayScreen>("Pause");
        var pause = game.Find<PauseScreen>();
        damage.Add(("pause", "", Number(pause.TextOf("Damage"))));
        health.Add(("pause", Number(pause.TextOf("Health"))));

        // Every figure is held against the first one, from the announcement. The screen's name is
        // kept in each pair so that a failure tells which screen is off.
        Assert.Equal(
            damage.Select(shown => (shown.Screen, damage[0].Figure)), damage.Select(shown => (shown.Screen, shown.Figure)));
        // The announcement, the comparison and the stats row each give a name, and all three must
        // agree.
        Assert.Single(damage.Select(shown => shown.Name).Where(name => name != "").Distinct());
        Assert.Equal(
            health.Select(shown => (shown.Screen, health[0].Figure)), health.Select(shown => (shown.Screen, shown.Figure)));
    }

    [Fact]
    public void A_crafted_gun_is_announced_from_the_figure_it_had_a_level_before_in_the_same_enhanced_slot()
    {
        using var game = TestGame.Boot();
        var upgrades = game.Get<UpgradeManager>();
        game.Give("Pistol with silencer", 1);
        // One level for the gun and two for the slot, so that a figure which left out the slot's
        // enhancement would not match.
        foreach (var key in (string[])["Pistol with silencer UpgradeKey", WeaponSlot, WeaponSlot])
            game.Await(upgrades.TryUpgrade(key, pay: false));
        game.OpenTabs();
        game.PressTab("Equipment");
        var before = Compared();

        // Only the gun's level changes between the two comparisons, so their difference is exactly
        // what the announcement has to tell.
        game.Await(upgrades.TryUpgrade("Pistol with silencer UpgradeKey", pay: false));
        var announcement = game.Show<NewItemPopUpScreen>(UiLayers.Overlay);
        announcement.Initialize(game.Get<ItemsManager>().RequireItemData("Pistol with silencer"));
        game.Run(0.3f);
        var announced = Numbers(announcement.TextOf("Stat"));
        game.Press<NewItemPopUpScreen>("Continue");
        game.Run(0.5f);

        // The second comparison is made only now, after the announcement has been read and closed.
        // The pair must equal the old and the new number of the announcement.
        Assert.Equal((before, Compared()), announced);

        int Compared()
        {
            game.Press(game.Find<EquipmentScreen>().Part("Cards").GetAllInChildren<InventoryItemContainer>()
                .Single(card => card.IsRunning && ((ItemData)card.LastData!).Id == "Pistol with silencer"));
            var offered = game.World.Scenes.FindAll<EquipPreview>().MaxBy(cell => cell.Transform.Position.X)!;
            var figure = Number(offered.TextOf("Stat"));
            // Closes without equipping, so the gun keeps its card and can be compared a second
            // time.
            game.Press<EquipItemPopUpScreen>("Close");
            game.Run(0.5f);
            return figure;
        }
    }

    [Fact]
    public void The_hud_gives_the_gun_and_the_pickaxe_the_level_that_their_slots_show_before_and_after_an_enhancement()
    {
        using var game = TombPlay.Enter(seed: 1);
        // Puts a pickaxe beside the gun, so that the HUD and the slots each have two levels to
        // show.
        game.Give("Pickaxe", 1);
        game.Run(0.5f);
        var before = Levels();
        game.Await(game.Get<UpgradeManager>().TryUpgrade("MainWeaponTypeAttribute UpgradeKey", pay: false));
        game.Run(0.5f);
        var after = Levels();

        // Whole arrays are compared, so a missing or extra card on the HUD fails as surely as a
        // wrong level.
        Assert.Equal(before.Hud, before.Slots);
        Assert.Equal(after.Hud, after.Slots);
        // Guards the two checks above, which labels that never changed would also pass.
        Assert.NotEqual(before.Slots[0], after.Slots[0]);

        (string[] Hud, string[] Slots) Levels()
        {
            // The HUD is read before the tab changes. The weapon is sorted first, to match the
            // order of the slots array below: weapon, then pickaxe.
            var hud = game.Find<GameplayScreen>().GetAllInChildren<EquipmentUnitDataContainer>()
                .OrderBy(card => ((ItemData)card.LastData!).Statics.Has<MainWeaponTypeAttribute>() ? 0 : 1)
                .Select(card => Plain(card.TextOf("Level"))).ToArray();
            game.PressTab("Equipment");
            game.Run(0.5f);
            var screen = game.Find<EquipmentScreen>();
            string[] slots = [Plain(screen.Part("Weapon").TextOf("Level")), Plain(screen.Part("Pickaxe").TextOf("Level"))];
            // Goes back to the HUD, so that the next call finds it in the same state.
            game.PressTab("Explore");
            game.Run(0.5f);
            return (hud, slots);
        }
    }

    [Fact]
    public void The_green_gain_beside_the_coins_shows_from_its_first_frame_a_count_of_the_quest_reward()
    {
        using var game = TestGame.Start(seed: 1);
        game.RunUntil(() => game.World.Scenes.Find<GameplayScreen>() is not null, 60f);
        var gain = game.Find<GameplayScreen>().Part("Gain").Require<Label>();
        var seen = new List<string>();
        game.Bot.PlayUntil(
            () =>
            {
                // Notes a text only while it can be seen and only when it differs from the last
                // one noted, so a caption that stands for many frames counts once.
                if (gain.Color.A > 0.01f && seen.LastOrDefault() != gain.Text)
                    seen.Add(gain.Text);
                // As repeats are dropped, a second "+5" means that the count has started over and
                // run again. Play ends once the label has also faded out completely.
                return seen.Count(text => text == "+5") >= 2 && gain.Color.A == 0f;
            },
            seconds: 200f);

        // A "+0" would be the label shown a frame before its count began.
        Assert.DoesNotContain("+0", seen);
        Assert.Equal(["+1", "+2", "+3", "+4", "+5"], seen.Take(5));
    }

    private static int Number(string text) => Numbers(text).First;

    /// <summary>
    /// Does not strip tags itself, so it needs text that went through Plain; digits inside a colour
    /// tag would count otherwise. Text without a number throws.
    /// </summary>
    private static int LastNumber(string text) =>
        int.Parse(WholeNumber().Matches(text)[^1].Value, CultureInfo.InvariantCulture);

    /// <summary>The words before the first number.</summary>
    private static string NameIn(string text) => text[..WholeNumber().Match(text).Index].Trim();

    /// <summary>The first two whole numbers of a label, without its tags; the second is 0 if there is none.</summary>
    private static (int First, int Second) Numbers(string text)
    {
        // Tags go first, or the digits of a colour such as #FF1A00 would be read as numbers. The
        // added 0 makes "12" give (12, 0), while a label with no number at all throws at the
        // second index instead of passing as zero.
        var numbers = WholeNumber().Matches(Plain(text)).Select(found => int.Parse(found.Value, CultureInfo.InvariantCulture))
            .Append(0).ToList();
        return (numbers[0], numbers[1]);
    }

    /// <summary>A label as it reads: an inline sprite becomes an arrow, and other tags go.</summary>
    private static string Plain(string text) =>
        Regex.Replace(Regex.Replace(text, "<sprite[^>]*>", "▸"), "<[^>]*>", "").ReplaceSpace(" ").Trim();

    /// <summary>
    /// Matches digits alone: "+5" reads as 5, and a point or comma splits a number, so "12.5" would
    /// read as 12 and 5.
    /// </summary>
    [GeneratedRegex(@"\d+")]
    private static partial Regex WholeNumber();
}
