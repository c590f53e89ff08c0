/*
 * Plays whole games without a screen and checks the HUD's notices of a new blueprint and of a
 * finished craft. Each test enters a tomb, hands the player items, lets game time pass and then
 * reads which notice is shown and what its "Name" says. The times run relative to one another, so
 * a step moved or lengthened shifts what the later asserts see.
 */
using Tomblight.Game.Economy.Crafting;
using Tomblight.Game.Tests.Gameplay.Level;
using Tomblight.Game.Ui.Hud.Notifications;
using Tomblight.Game.Ui.Hud.Workbench;
using Tomblight.Tools.Playing.Habits;
using Tomblight.Tools.Showing;

namespace Tomblight.Game.Tests.Ui.Hud;

public sealed class NotificationTests
{
    [Fact]
    public void A_blueprint_is_announced_and_crafted_at_the_camp_by_pointer()
    {
        using var game = TombPlay.Enter();
        game.Give("Pickaxe Blueprint", 1);
        // The notice must be up after one second and gone after four in all.
        game.Run(1f);
        Assert.Equal("pickaxe", game.Find<NewBlueprintNotification>().TextOf("Name"));
        game.Run(3f);
        Assert.False(game.IsShown<NewBlueprintNotification>());

        game.Give("Wood", 3);
        // With the other habits gone, the bot cannot reach the pickaxe by walking or fighting;
        // only MenuHabit is left to craft it.
        game.Bot.Habits.RemoveAll(habit => habit is not MenuHabit);
        game.Bot.PlayUntil(() => game.Get<EquipmentsManager>().GetEquippedItemId<PickAxeToolAttribute>() != "", 15f);
    }

    [Fact]
    public void The_end_of_a_craft_is_announced_although_the_handler_was_off_or_the_game_was_closed_meanwhile()
    {
        using var game = TombPlay.Enter();
        game.Give("Shotgun Blueprint", 1);
        game.Get<CraftManager>().StartCraft("Shotgun Blueprint", 10f);
        var handler = game.Find<NotificationsHandler>().Object;
        // The craft is already running when the handler goes off and on, so the handler has to
        // pick up a craft whose start it did not see while enabled.
        handler.SetActive(false);
        handler.SetActive(true);

        // The craft takes 10 seconds: nothing may show after 9, and the notice must be up after
        // 11.
        game.Run(9f);
        Assert.False(game.IsShown<CraftCompletedNotification>());
        game.Run(2f);
        Assert.Equal("shotgun", game.Find<CraftCompletedNotification>().TextOf("Name"));

        // The shotgun was never collected, so the finished craft is announced again in the
        // restarted game.
        game.Restart();
        game.WaitForLevel();
        game.RunUntil(game.IsShown<CraftCompletedNotification>, seconds: 6f);
    }

    /// <summary>
    /// The notice comes in under the goal, where the workbench's panel opens in the camp: it lay over the panel's top
    /// corner while the player stood at the bench to collect.
    /// </summary>
    [Fact]
    public void The_notice_of_a_finished_craft_keeps_out_of_sight_where_the_workbenchs_panel_shows_and_the_panel_holds_still()
    {
        using var game = TombPlay.Enter();
        game.Give("Torch Blueprint", 1);
        foreach (var resource in (string[])["Wood", "Stone", "Copper", "Gold", "Cloth Item"])
            game.Give(resource, 20);
        var bench = game.World.Scenes.FindAll<AboveWorkbenchScreen>()
            .MinBy(bench => Vector3.Distance(bench.Transform.Position, game.Explorer.Transform.Position))!;
        game.WarpTo(bench.Transform.Parent!.Position + new Vector3(0f, 0f, -1.6f));
        game.RunUntil(() => bench.IsOpen);
        // The notice of the blueprint just given has to leave first, or it would disturb the panel
        // before the measuring starts.
        game.RunUntil(() => !game.IsShown<NewBlueprintNotification>(), seconds: 5f);
        game.Run(0.5f);
        Rect? Card() => game.Drawn(graphic => graphic.Object == bench.Part("Panel").Object);
        game.Press(bench.Part("Craft"));
        game.RunUntil(game.IsShown<CraftCompletedNotification>, seconds: 30f);

        // Through the slide and the stay, frame by frame: it does not come in over the panel only to vanish there.
        var (card, steps, faults) = (Card(), 0, new List<string>());
        List<Rect> seen = [];
        while (game.IsShown<CraftCompletedNotification>())
        {
            game.Step();
            var now = Card();
            // A frame in which the panel is not drawn gives null and counts as no step, and so
            // does a drift of up to 1 between two frames.
            if (now is { } shown && card is { } last && Vector2.Distance(shown.Center, last.Center) > 1f)
                steps++;
            card = now;
            if (game.Drawn(graphic => graphic.Get<CraftCompletedNotification>() is not null) is { } notice)
                seen.Add(notice);
            faults.AddRange(LayoutCheck.Faults(game.World));
        }

        // Without this, a panel that had vanished would pass, since null frames add no steps.
        Assert.NotNull(card);
        Assert.Empty(seen);
        Assert.Empty(faults);
        Assert.Equal(0, steps);
    }
}
