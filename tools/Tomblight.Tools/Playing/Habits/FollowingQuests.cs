using Tomblight.Game.Core;
using Tomblight.Game.Core.Attributes;
using Tomblight.Game.Economy.Inventories;
using Tomblight.Game.Gameplay.Combat;
using Tomblight.Game.Gameplay.Combat.Damage;
using Tomblight.Game.Gameplay.Combat.Targets;
using Tomblight.Game.Gameplay.Level.Barricades;
using Tomblight.Game.Gameplay.Level.Rooms;
using Tomblight.Game.Meta.Destinations;
using Tomblight.Game.Meta.Quests.Goals;

namespace Tomblight.Tools.Playing.Habits;

/// <summary>
/// The plan that the other habits interrupt: go where the quest's arrow points and stand there, which is all that
/// mining, feeding a brazier and leaving take. Without cloth for a brazier, it hunts for some. A barricade that bars the
/// way to the braziers, as when a tomb comes back without its quick saves, it breaks as a player would, whatever the
/// quest says.
/// </summary>
public sealed class FollowingQuests : IHabit
{
    /// <summary>Seconds for which it keeps to a choice.</summary>
    private const float ThinkingTime = 0.5f;

    /// <summary>Metres from an obstacle's middle at which the explorer can work on it.</summary>
    private const float Reach = 1.9f;

    private readonly Hunting _hunting = new();
    private IDestination? _goal;
    private float _chosenAt = float.NegativeInfinity;

    public bool TryAct(Senses senses, Hand hand)
    {
        if (senses.Explorer?.Transform.Position is not { } here || senses.PointedAt is not { } pointedAt)
            return false;

        if (Clock.UnscaledTime - _chosenAt >= ThinkingTime || !_goal.IsAlive())
            (_goal, _chosenAt) = (Choose(senses, pointedAt), Clock.UnscaledTime);

        var place = _goal!.DestinationTarget;
        if (_goal.DestinationKey == pointedAt.DestinationKey && WantsAFight(senses, _goal))
        {
            if (_hunting.TryAct(senses, hand, FoesOfTheFight(senses, _goal)))
                return true;

            place = place.GetInParents<Room>()?.Transform ?? place;
        }

        return hand.WorkAt(place.Position, CanMine(senses.Explorer, _goal));
    }

    /// <summary>
    /// The arrow knows nothing of walls: of its kind of thing, a player takes one he can get to; and where no brazier
    /// can be got to, he breaks the whole barricade nearest to it that he can get to and that his pickaxe can break.
    /// </summary>
    private static IDestination Choose(Senses senses, IDestination pointedAt)
    {
        // An enemy that the arrow marks is one of the fight's; another of the kind may be one of the room next door.
        if (pointedAt.DestinationTarget.GetInParents<Unit>() is not null)
            return pointedAt;

        var here = senses.Explorer!.Transform.Position;
        var choice = senses.Get<DestinationsManager>().GetDestinations(pointedAt.DestinationKey)
            ?.OrderBy(destination => Vector3.Distance(destination.DestinationTarget.Position, here))
            .Take(12)
            .Select(destination => (Destination: destination,
                Length: senses.WalkLength(destination.DestinationTarget.Position, Reach)))
            .MinBy(candidate => candidate.Length ?? float.MaxValue);
        if (choice is not { Destination: TorchDestinationObject brazier, Length: null })
            return choice?.Destination ?? pointedAt;

        return senses.World.Scenes.FindAll<Barricade>()
            .Where(barricade => !barricade.IsBroken && barricade.Destroyables.Any(part => !part.IsDead
                && part.Get<DestroyableCombatTarget>() is { Priority: > 0 }))
            .Select(barricade => barricade.Get<IDestination>())
            .OfType<IDestination>()
            .Where(destination => senses.WalkLength(destination.DestinationTarget.Position, Reach) is not null)
            .MinBy(destination => Vector3.Distance(destination.DestinationTarget.Position,
                brazier.DestinationTarget.Position))
            ?? brazier;
    }

    /// <summary>
    /// Those of the room where the fight is, that the arrow points into or whose enemy it marks, as a player who
    /// follows the arrow fights them; any that stands in another room is left to that room's fight.
    /// </summary>
    private static IEnumerable<Unit> FoesOfTheFight(Senses senses, IDestination goal)
    {
        var rooms = senses.Level?.Rooms.OfType<SimpleRoom>().ToList() ?? [];
        var room = goal.DestinationTarget.GetInParents<SimpleRoom>()
            ?? (goal.DestinationTarget.GetInParents<Unit>() is { } marked
                ? rooms.Find(room => room.UnitsVolume.ActiveUnits.Contains(marked))
                : null);
        return room is null
            ? senses.Enemies
            : senses.Enemies.Where(foe => room.UnitsVolume.ActiveUnits.Contains(foe)
                || !rooms.Exists(other => other.UnitsVolume.ActiveUnits.Contains(foe)));
    }

    /// <summary>The explorer mines only while he stands still, so it stops once he faces what is wanted.</summary>
    private static bool CanMine(Unit explorer, IDestination goal) =>
        explorer.Variables.Require<CombatTargetAttribute>().Value is DestroyableCombatTarget { Priority: > 0 } target
        && target.GetInParents<IDestination>()?.DestinationKey == goal.DestinationKey;

    private static bool WantsAFight(Senses senses, IDestination goal) => goal is TorchDestinationObject
        ? !senses.Get<InventoriesManager>().ContainsItem(Constants.ClothItemId, 1)
        : senses.Quest?.Goal is KillUnitsCondition or CompleteRoomCondition;
}
