using Tomblight.Engine.Physics;
using Tomblight.Game.Gameplay.Level;
using Tomblight.Game.Gameplay.Level.Gates;
using Tomblight.Game.Gameplay.Level.Rooms;
using Tomblight.Game.Gameplay.Units.Steering;
using Tomblight.Game.Presentation.Lighting;

namespace Tomblight.Tools.Checking.Rules;

/// <summary>What a level needs to start, to remember its rooms and to be won.</summary>
internal sealed class LevelRule : ContentRule<GameplayController>
{
    protected override IEnumerable<string> Check(GameplayController level, LoadSite site)
    {
        if (level.Rooms is not [{ SpawnPoint: not null }, _, ..])
            yield return "expected at least two rooms, the first with a spawn point";

        var ids = level.Rooms.Select(room => room.Id).Concat(level.Barricades.Select(barricade => barricade.Id));
        foreach (var (id, _) in ids.CountBy(id => id).Where(uses => uses.Value > 1))
            yield return $"expected only one room or barricade to be called '{id}'";

        if (level.GetInChildren<JoystickProvider>() is null || level.GetInChildren<LightingProvider>() is null)
            yield return "expected a stick and a fog of war under the level";

        var volumes = level.Rooms.OfType<SimpleRoom>().Select(room => room.UnitsVolume.Require<Collider>().Bounds);
        foreach (var part in level.Barricades.SelectMany(barricade => barricade.Destroyables))
        {
            if (!volumes.Any(volume => volume.Contains(part.Transform.Position)))
                yield return $"expected {part.Object.Path} inside a room's volume: the explorer mines nowhere else";
        }
    }
}

/// <summary>A brazier that its room does not list, or cannot see the explorer at, is never filled.</summary>
internal sealed class RoomRule : ContentRule<SimpleRoom>
{
    protected override IEnumerable<string> Check(SimpleRoom room, LoadSite site)
    {
        var volume = room.UnitsVolume.Require<Collider>().Bounds;
        foreach (var torch in room.GetAllInChildren<RoomTorch>())
        {
            if (!room.Torches.Contains(torch))
                yield return $"expected {torch.Object.Path} among the room's torchesParameters";
            if (!volume.Contains(torch.Transform.Position))
                yield return $"expected {torch.Object.Path} inside the room's volume";
        }

        // A plan hands out its letters in reading order, so two rooms side by side easily swap their gates.
        var gates = room.GetAllInChildren<SpawnerView>();
        foreach (var gate in gates.Where(gate => !volume.Contains(gate.Transform.Position)))
            yield return $"expected {gate.Object.Path} inside the room's volume";
    }
}
