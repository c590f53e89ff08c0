using Tomblight.Engine.Navigation;
using Tomblight.Engine.Rendering;
using Tomblight.Game.Gameplay.Level.Tombs;
using Tomblight.Game.Tests.Gameplay.Level;

namespace Tomblight.Game.Tests.Gameplay.Explorer;

public sealed class FurnitureTests
{
    /// <summary>
    /// A player who drags past a sarcophagus or an obelisk at an angle into it expects the explorer to slide along its
    /// side, as fast as the drag's share along it carries him, and not to stop or stick where he touches it. What holds
    /// him off is no wider than what the player sees: his middle keeps about his own width from the stone, no more.
    /// Rooms hold their sarcophagi as the gates named after their sides.
    /// </summary>
    [Theory]
    [InlineData(1, "Room 1", "West", 30)]
    [InlineData(1, "Room 1", "West", 45)]
    [InlineData(1, "Room 1", "West", 60)]
    [InlineData(2, "Camp", "obelisk", 30)]
    [InlineData(2, "Camp", "obelisk", 45)]
    [InlineData(2, "Camp", "obelisk", 60)]
    public void Dragged_at_an_angle_into_a_sarcophagus_or_an_obelisk_he_slides_along_its_side_and_past_it(
        int tomb, string roomId, string piece, float degrees)
    {
        const float runUp = 0.3f;
        using var game = TombPlay.Enter();
        for (var won = 1; won < tomb; won++)
            game.Get<LevelsManager>().IncreaseLevel();
        if (tomb > 1)
        {
            game.Restart();
            game.WaitForLevel();
        }

        var room = game.Room(roomId);
        if (!room.IsCompleted)
            room.ForceComplete();
        game.RunUntil(() => !game.Explorer.Effects.Has<CutsceneEffectAttribute>(), seconds: 30f);
        var middle = room.Transform.Position;
        var obstacle = game.World.Scenes.FindAll<NavigationObstacle>()
            .Where(found => found.Object.Name.StartsWith(piece, StringComparison.Ordinal))
            .MinBy(found => (found.Transform.Position - middle).Flat.Length())!;

        // Its long side that faces the room, walked along from its middle towards the room's.
        var (place, half) = (obstacle.Transform, obstacle.Size / 2f);
        var side = MathF.Sign(Vector3.Dot(place.Right, middle - place.Position));
        var (outward, along) = (place.Right.Flat.Normalized * side, place.Forward.Flat.Normalized);
        along *= MathF.Sign(Vector3.Dot(along, middle - place.Position));
        var (depth, length) = (half.X, half.Z);
        var radius = game.Explorer.Require<NavigationAgent>().Radius;
        var seen = obstacle.GetInChildren<MeshRenderer>()!.Bounds;
        var seenDepth = MathF.Max(
            Vector3.Dot(seen.Min - place.Position, outward), Vector3.Dot(seen.Max - place.Position, outward));
        game.WarpTo(place.Position + outward * (depth + radius + 0.05f));

        var angle = degrees * MathF.PI / 180f;
        var speed = game.Explorer.Characteristics.Require<MovementSpeedAttribute>().MaxValue * MathF.Cos(angle);
        var seconds = (1.25f * (length + runUp) / speed) + 0.2f;      // of game time, with the stick's first push
        float Along() => Vector3.Dot(game.Explorer.Transform.Position - place.Position, along);
        float Gap() => Vector3.Dot(game.Explorer.Transform.Position - place.Position, outward) - seenDepth;

        var (nearest, widest) = (float.MaxValue, 0f);
        game.DragAlong(
            along * MathF.Cos(angle) - outward * MathF.Sin(angle),
            () =>
            {
                if (MathF.Abs(Along()) < length)
                    (nearest, widest) = (MathF.Min(nearest, Gap()), MathF.Max(widest, Gap()));
                return Along() < length + runUp;
            },
            seconds,
            pushPerFrame: 30f);

        Assert.True(Along() >= length + runUp, $"he stuck {length + runUp - Along():0.00} m short of passing it");
        Assert.All([nearest, widest], gap => Assert.InRange(gap, radius - 0.1f, radius + 0.05f));
    }
}
