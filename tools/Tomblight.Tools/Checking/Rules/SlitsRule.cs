using Tomblight.Engine.Maps;
using Tomblight.Engine.Navigation;
using Tomblight.Engine.Physics;
using Tomblight.Game.Gameplay.Combat;
using Tomblight.Game.Gameplay.Level;
using Tomblight.Game.Gameplay.Level.Rooms;
using Tomblight.Game.Gameplay.Level.Zones;

namespace Tomblight.Tools.Checking.Rules;

/// <summary>
/// Props that stand closer together than the explorer is wide, or as close to a wall, leave a slit between them that
/// he slides into on a drag past and cannot leave while he holds the stick.
/// </summary>
internal sealed class SlitsRule : ContentRule<GameplayController>
{
    /// <summary>The explorer's width: nobody walks through a narrower gap.</summary>
    private const float Width = 2f * NavigationWorld.Clearance;

    /// <summary>Narrower gaps leave only a notch too shallow to catch anybody who walks past.</summary>
    private const float Notch = 0.13f;

    private const float Touching = 0.001f;

    protected override IEnumerable<string> Check(GameplayController level, LoadSite site)
    {
        if (level.GetInChildren<LevelMap>() is not { } map)
            yield break;

        var floor = map.Transform.Position.Y;
        var props = level.GetAllInChildren<NavigationObstacle>()
            .Where(IsFixed)
            .Select(obstacle => (obstacle.Object.Name, Footing: obstacle.Footing(floor)))
            .Where(prop => prop.Footing is not null)
            .Select(prop => (prop.Name, Footing: prop.Footing!.Value))
            .ToList();
        var corners = map.Corners.ToList();

        foreach (var (index, (name, footing)) in props.Index())
        {
            foreach (var (otherName, other) in props.Skip(index + 1))
            {
                if (footing.GapTo(other) is var gap && IsSlit(gap))
                    yield return Slit($"{name} and {otherName}", RoomAt(level, footing, other), gap);
            }

            // Before a wall the slit is a corner of the room, which stops a drag into it as any corner does; beside a
            // jamb it is a notch in the line along the wall's face and the prop's, which a drag along them slides into.
            var jambs = corners
                .Select(jamb => (jamb.Tile, Gap: footing.GapTo(new Footprint(jamb.Corner, Vector2.UnitX, default, 0f))))
                .Where(jamb => IsSlit(jamb.Gap) && footing.GapTo(jamb.Tile) > jamb.Gap - Touching)
                .Select(jamb => jamb.Gap)
                .ToList();
            if (jambs.Count > 0)
                yield return Slit($"{name} and a corner of the wall", RoomAt(level, footing, footing), jambs.Min());
        }
    }

    /// <summary>What breaks or clears in play leaves its slit with it, and is not worth keeping a room's look for.</summary>
    private static bool IsFixed(NavigationObstacle obstacle) =>
        obstacle.GetInParents<Unit>() is null && obstacle.GetInParents<LightBlocker>() is null;

    private static bool IsSlit(float gap) => gap is >= Notch and < Width;

    private static string Slit(string props, string room, float gap) =>
        $"expected {props} {room} to stand against each other or {Width:0.0} m apart, found {gap:0.00} m";

    private static string RoomAt(GameplayController level, Footprint one, Footprint other)
    {
        var middle = ((one.Center + other.Center) / 2f).OnGround();
        return level.Rooms.OfType<SimpleRoom>().FirstOrDefault(room => room.UnitsVolume.Require<Collider>().Bounds.Contains(middle)) is { } room
            ? $"in {room.Id}"
            : "between the rooms";
    }
}
