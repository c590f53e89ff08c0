using Tomblight.Game.Gameplay.Level.Rooms;

namespace Tomblight.Game.Tests.Gameplay.Level;

public sealed class PropsInTheWayTests
{
    /// <summary>
    /// Drags at a slant by the east sarcophagus of the first tomb's third room, from places given from its middle,
    /// where a brazier and a jackal once left gaps too narrow to pass: he slid into them and stood wedged for as long
    /// as he held the stick. Along the sarcophagus he slides on past it; into the corner that the jackal makes with it
    /// he comes to rest there; at the brazier he finds a way through.
    /// </summary>
    [Theory]
    [InlineData("along one prop", -1.8f, 0f, 0.5f, -0.866f, 1.46f, -4.1f)]
    [InlineData("into a corner of two", -1.8f, -0.7f, 0.5f, 0.866f, -1.05f, 0f)]
    [InlineData("into a narrow gap", -2.5f, -1.8f, 1f, -0.1f, 2.1f, -2f)]
    public void The_explorer_slides_along_the_props_of_a_room_and_is_never_wedged_between_them(
        string drag, float fromX, float fromZ, float wayX, float wayZ, float toX, float toZ)
    {
        using var game = TombPlay.Enter();
        foreach (var room in game.Level!.Rooms.OfType<SimpleRoom>())
            room.ForceComplete();
        game.Run(3f);
        var sarcophagus = game.Room("Room 3").Transform.FindDescendant("East")!.Position;
        game.WarpTo(sarcophagus + new Vector3(fromX, 0f, fromZ));

        game.DragAlong(Vector3.Normalize(new Vector3(wayX, 0f, wayZ)), () => true, 1.5f);

        var end = (game.Explorer.Transform.Position - sarcophagus).XZ;
        Assert.True(Vector2.Distance(end, new Vector2(toX, toZ)) < 0.3f, $"A drag {drag} ended at {end}.");
    }

    /// <summary>
    /// Drags straight at the middle of a round prop of the first tomb, from two metres short of it: at the brazier in the
    /// middle of the second room, and at an ore, he stopped dead against it for as long as he held the stick. He sidles
    /// round it and walks on past.
    /// </summary>
    [Theory]
    [InlineData("Room 2", "Brazier 3", 0f, 1f)]
    [InlineData("Room 2", "copper 30,43", 0f, -1f)]
    public void A_straight_drag_at_a_round_prop_goes_round_it(string room, string prop, float wayX, float wayZ)
    {
        using var game = TombPlay.Enter();
        foreach (var each in game.Level!.Rooms.OfType<SimpleRoom>())
            each.ForceComplete();
        game.Run(3f);
        // Braziers go by their room, and what the map puts by the tile that it stands on.
        var middle = (game.Room(room).Transform.FindDescendant(prop) ?? game.Level!.Transform.FindDescendant(prop))!
            .Position;
        var way = new Vector3(wayX, 0f, wayZ);
        game.WarpTo(middle - way * 2f);

        game.DragAlong(way, () => true, 1.5f);

        var passed = Vector3.Dot(game.Explorer.Transform.Position - middle, way);
        Assert.True(passed > 1f, $"A drag at {prop} in {room} ended {passed:0.00} m past its middle.");
    }
}
