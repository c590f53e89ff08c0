/*
 * Listens to the player's move position through a SharedObjectWatch and measures the distance to
 * the destination on each change. Once the player is close enough the value becomes true, and
 * nothing here sets it back.
 */
using Newtonsoft.Json;
using Tomblight.Game.Interaction.Conditions;
using Tomblight.Game.Meta.Destinations;

namespace Tomblight.Game.Meta.Quests.Goals;

/// <summary>Walk up to a destination.</summary>
public sealed class ReachDestinationCondition : BoolCondition
{
    [Authored, Shorthand, JsonProperty] private string _destinationId = null!;
    [Authored, JsonProperty] private float _satisfyingDistance = 2f;

    private DestinationsManager _destinationsManager = null!;
    private SharedObjectWatch<Unit>? _player;

    public ReachDestinationCondition() => SatisfyingValue = true;

    public void Construct(DataManager dataManager, DestinationsManager destinationsManager)
    {
        _destinationsManager = destinationsManager;
        _player = Watching(new SharedObjectWatch<Unit>(
            dataManager,
            DataKeys.Player,
            player => player.Variables.Require<MovePositionAttribute>().OnValueChanged += HandleMove,
            player => player.Variables.Require<MovePositionAttribute>().OnValueChanged -= HandleMove));
    }

    private void HandleMove(Vector3 movePosition)
    {
        // The event only says when to measure: the distance runs from the transform, not from
        // movePosition. A missing destination or an unbound player changes nothing. With the
        // default of 2, a distance of 2 counts and 2.1 does not.
        if (_destinationsManager.GetDestination(_destinationId) is { DestinationTarget: var target }
            && _player?.Bound is { } player
            && Vector3.Distance(target.Position, player.Transform.Position) <= _satisfyingDistance)
            SetCurrentValue(true);
    }
}
