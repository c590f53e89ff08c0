using Tomblight.Engine.Maps;
using Tomblight.Engine.Navigation;
using Tomblight.Engine.Physics;
using Tomblight.Game.Gameplay.Level.Rooms;

namespace Tomblight.Game.Tests.Gameplay.Level;

public sealed class PoolTests
{
    public static TheoryData<string> Tombs => new(
        "levels/tutorial-tomb", "levels/sandstone-halls", "levels/flooded-crypt", "levels/overgrown-shrine",
        "levels/obsidian-vault");

    /// <summary>
    /// A strip of floor between a pool and a wall, shut by the ore at its mouth, was ground to stand on that no drag
    /// led out of. Wherever the explorer can stand beside water, a way leads back to the middle of his room.
    /// </summary>
    [Theory]
    [MemberData(nameof(Tombs))]
    public void Beside_every_pool_the_explorer_can_walk_back_into_the_room(string tomb)
    {
        using var game = TestGame.Boot();
        game.LoadScene(tomb);
        game.Run(1f);

        // What a pickaxe or a torch opens counts as open: a treasury behind its barricade is no trap.
        foreach (var gate in game.Find<LevelMap>().Transform.Parent!.Children.Where(IsGate))
            gate.Object.SetActive(false);
        game.Step();
        var ground = NavigationWorld.Current;
        var pools = game.Find<LevelMap>().Transform.FindDescendant("Pits")!.Object.GetAll<BoxCollider>();
        var rooms = game.World.Scenes.FindAll<SimpleRoom>();

        var held = new SortedSet<string>();
        foreach (var pool in pools.Select(box => box.Bounds))
        {
            foreach (var spot in Around(pool))
            {
                if (!ground.TryFindNearest(spot, 0.001f, out _)
                    || rooms.Find(room => Contains(room, spot)) is not { } room)
                {
                    continue;
                }

                if (!CanWalk(ground, spot, room.Transform.Position))
                    held.Add($"{spot.X:0.0} {spot.Z:0.0} in {room.Object.Name}");
            }
        }

        Assert.Empty(held);
    }

    /// <summary>
    /// A pool lay right behind a brazier of the first tomb's second room: whoever had lit it and dragged on north
    /// stood still for as long as he held the stick.
    /// </summary>
    [Fact]
    public void Having_lit_a_brazier_the_explorer_walks_on_north()
    {
        using var game = TombPlay.Enter();
        var brazier = game.Room("Room 2").Transform.FindDescendant("Brazier 1")!.Position;
        game.WarpTo(brazier + new Vector3(1f, 0f, 0f));
        var start = game.Explorer.Transform.Position;

        var thumb = new Vector2(540, 560);
        game.Pointer.Press(thumb);
        game.Pointer.MoveTo(thumb + new Vector2(0, 130));
        game.Run(1.5f);

        Assert.InRange(game.Explorer.Transform.Position.Z - start.Z, 2f, 10f);
    }

    private static bool IsGate(Transform part) =>
        part.Object.Name.Contains("Barricade", StringComparison.Ordinal)
        || part.Object.Name.StartsWith("Darkness", StringComparison.Ordinal);

    /// <summary>Spots a quarter metre apart in a band a metre and a half wide round a pool.</summary>
    private static IEnumerable<Vector3> Around(Bounds pool)
    {
        const float band = 1.5f;
        for (var x = pool.Min.X - band; x <= pool.Max.X + band; x += 0.25f)
        {
            for (var z = pool.Min.Z - band; z <= pool.Max.Z + band; z += 0.25f)
                yield return new Vector3(x, 0f, z);
        }
    }

    private static bool Contains(SimpleRoom room, Vector3 spot) =>
        room.Transform.FindDescendant("Volume")?.Object.Get<BoxCollider>()?.Bounds is { } volume
        && spot.X > volume.Min.X && spot.X < volume.Max.X && spot.Z > volume.Min.Z && spot.Z < volume.Max.Z;

    /// <summary>Follows the corners of the way there, as the bot's finger does.</summary>
    private static bool CanWalk(NavigationWorld ground, Vector3 from, Vector3 to)
    {
        for (var leg = 0; leg < 30; leg++)
        {
            if (Vector3.Distance(from.Flat, to.Flat) < 0.5f)
                return true;

            var corner = ground.NextCorner(from, to);
            if (Vector3.Distance(corner.Flat, from.Flat) < 0.05f)
                return false;

            from = corner;
        }

        return false;
    }
}
