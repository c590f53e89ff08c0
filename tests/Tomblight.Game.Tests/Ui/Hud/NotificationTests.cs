using Tomblight.Game.Economy.Crafting;
using Tomblight.Game.Tests.Gameplay.Level;
using Tomblight.Game.Ui.Hud.Notifications;
using Tomblight.Tools.Playing.Habits;

namespace Tomblight.Game.Tests.Ui.Hud;

public sealed class NotificationTests
{
    [Fact]
    public void A_blueprint_is_announced_and_crafted_at_the_camp_by_pointer()
    {
        using var game = TombPlay.Enter();
        game.Give("Pickaxe Blueprint", 1);
        game.Run(1f);
        Assert.Equal("pickaxe", game.Find<NewBlueprintNotification>().TextOf("Name"));
        game.Run(3f);
        Assert.False(game.IsShown<NewBlueprintNotification>());

        game.Give("Wood", 3);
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
        handler.SetActive(false);
        handler.SetActive(true);

        game.Run(9f);
        Assert.False(game.IsShown<CraftCompletedNotification>());
        game.Run(2f);
        Assert.Equal("shotgun", game.Find<CraftCompletedNotification>().TextOf("Name"));

        game.Restart();
        game.WaitForLevel();
        game.RunUntil(game.IsShown<CraftCompletedNotification>, seconds: 6f);
    }
}
