/*
 * Matches each level with its quest sequence and tests those quests against the scene that the
 * level loads. The public-facing Check finds the sequence and the scene and pins each mistake to
 * the level's site; the static one tests the quests themselves. For each quest it asks two things:
 * whether the room or barricade of its goal exists, and whether its arrow points at a known
 * destination with a known pointer.
 */
using Tomblight.Game.Core.Attributes;
using Tomblight.Game.Economy.Items;
using Tomblight.Game.Gameplay.Level;
using Tomblight.Game.Gameplay.Level.Tombs;
using Tomblight.Game.Meta.Destinations;
using Tomblight.Game.Meta.Quests;
using Tomblight.Game.Meta.Quests.Goals;
using Tomblight.Game.Meta.Quests.Guidance;

namespace Tomblight.Tools.Checking.Rules;

/// <summary>A level's quests name only what its scene has: any other never ends, and keeps the exit shut.</summary>
internal sealed class QuestsRule : ContentRule
{
    protected override IEnumerable<ContentMistake> Check(CheckedContent content)
    {
        var sequences = content.All<QuestsConfig>().SelectMany(found => found.Value.QuestSequences).ToList();
        foreach (var (level, site) in content.All<LevelData>())
        {
            // The first loading parameter is taken as the level's own scene, so its place in that
            // list matters.
            var scene = level.LoadingData.LoadingParameters[0].AssetReference;
            // The scene is read only once a sequence is found; otherwise the missing sequence is
            // the level's single mistake.
            var mistakes = sequences.Find(sequence => sequence.Id == level.QuestSequence) is { } quests
                ? Check(quests.QuestData, content.Store.ReadScene(scene), content)
                : [$"expected a sequence '{level.QuestSequence}' in the quests' configuration"];
            foreach (var mistake in mistakes)
                yield return At(site, mistake);
        }
    }

    private static IEnumerable<string> Check(List<QuestData> quests, SceneObject scene, CheckedContent content)
    {
        if (quests.Count < 2)
            yield return "expected at least two quests: one that opens the exit, and one that leads to it";

        foreach (var (id, _) in quests.CountBy(quest => quest.Id).Where(uses => uses.Value > 1))
            yield return $"expected only one quest with the id '{id}'";

        // Rooms and barricades are reached through the controller, so without one the tests that
        // compare quests with the scene cannot run. The two above need only the list and have
        // already reported.
        if (scene.GetInChildren<GameplayController>(includeInactive: true) is not { } level)
            yield break;

        // What is dropped in play is a destination under its item's id.
        var places = scene.GetAllInChildren<IDestination>(includeInactive: true).Select(place => place.DestinationKey)
            .Concat(content.All<ItemData>().Select(found => found.Value.Id))
            .ToHashSet();
        var pointers = content.All<DestinationsConfig>().First().Value;
        foreach (var quest in quests)
        {
            if (UnknownPart(quest, level) is { } part)
                yield return $"expected the level to have {part}, for the quest '{quest.Id}'";

            // The branches build on each other, so a quest gets at most one of these mistakes: the
            // destination is tested only when there is an arrow, and the pointer only when the
            // destination is known.
            if (quest.Activation is not ShowPlayerPointerBehaviour arrow)
                yield return $"expected the quest '{quest.Id}' to show the way";
            else if (!places.Contains(arrow.DestinationId))
                yield return $"expected a destination '{arrow.DestinationId}', for the quest '{quest.Id}'";
            else if (pointers.GetPointerContract(arrow.PointerId) is null)
                yield return $"expected a pointer '{arrow.PointerId}', for the quest '{quest.Id}'";
        }
    }

    /// <summary>
    /// Returns null when nothing is missing, which includes goals of kinds not listed here; a new
    /// goal that names a part of the level needs its own arm.
    /// </summary>
    private static string? UnknownPart(QuestData quest, GameplayController level)
    {
        return quest.Goal switch
        {
            CompleteRoomCondition goal => Room(goal.RoomId),
            EnterRoomCondition goal => Room(goal.RoomId),
            ExploreObstacleCondition goal => Barricade(goal.BarricadeId, 1),
            DestroyObstacleCondition goal => Barricade(goal.BarricadeId, goal.SatisfyingValue),
            _ => null,
        };

        string? Room(string id) => level.Rooms.Any(room => room.Id == id) ? null : $"a room '{id}'";

        // Exploring needs a barricade with one destroyable part, while destroying needs as many as
        // the goal counts: a SatisfyingValue of 3 on a barricade of two parts is reported, as the
        // count could not be reached.
        string? Barricade(string id, int parts) =>
            level.Barricades.Any(barricade => barricade.Id == id && barricade.Destroyables.Count >= parts)
                ? null
                : $"a barricade '{id}' of at least {parts} parts";
    }
}
