using Tomblight.Engine.Rendering;
using Tomblight.Game.Meta.Quests;
using Tomblight.Game.Presentation.Markers;
using Tomblight.Game.Tests.Gameplay.Level;

namespace Tomblight.Game.Tests.Presentation;

public sealed class LessonMarkerTests
{
    /// <summary>
    /// A start puts the explorer back in the camp while the first room's braziers are still the goal: their markers,
    /// held at the screen's top margin, sat right over the camp's lit braziers and read as marking those.
    /// </summary>
    [Fact]
    public void After_a_start_the_goal_braziers_are_marked_only_from_their_own_room_and_never_over_the_camp()
    {
        using var game = TestGame.Start(seed: 1);
        var quests = game.Get<QuestsManager>();
        game.Bot.PlayUntil(() => quests.GetCurrentQuest()?.Id == "light Room 1", seconds: 600f);

        game.Restart();
        game.WaitForLevel();
        game.Run(3f);
        Assert.Equal("light Room 1", game.Get<QuestsManager>().GetCurrentQuest()?.Id);
        var camera = game.Get<DataManager>().GetData<Camera>(DataKeys.MainCamera)!;
        var campBraziers = game.Room("Camp").Torches.Select(torch => camera.WorldToScreen(torch.Transform.Position))
            .ToList();
        Assert.All(campBraziers, place => Assert.InRange(place.Y, 0f, Screen.Size.Y));
        Assert.Empty(ShownMarkers(game));

        game.WarpTo(game.Room("Room 1").Transform.Position);
        game.Run(1f);
        var pins = game.Room("Room 1").Torches.Select(torch => torch.Transform.FindDescendant("Pin")!.Object);
        Assert.All(pins, pin => Assert.True(pin.IsActive));
    }

    private static List<string?> ShownMarkers(TestGame game) =>
        [.. game.World.Scenes.FindAll<Marker>().Where(marker => marker.IsRunning).Select(marker => marker.Target?.Id)];
}
