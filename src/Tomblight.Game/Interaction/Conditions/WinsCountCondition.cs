/*
 * Counts GameWonEvent while it is watching; with a target of 3, the third win satisfies it and
 * ends the subscription.
 */
namespace Tomblight.Game.Interaction.Conditions;

/// <summary>Win a number of times, from now on.</summary>
public sealed class WinsCountCondition : BiggerOrEqualCondition<int>
{
    private EventsManager _eventsManager = null!;

    protected override bool WatchesOnce => true;

    public void Construct(EventsManager eventsManager) => _eventsManager = eventsManager;

    public override Condition CopyInstance() => CopyWithoutProgress();

    protected override void StartWatching() => _eventsManager.Subscribe<GameWonEvent>(HandleWin);

    /// <summary>
    /// The manager is still null if the condition is disposed before Construct.
    /// </summary>
    protected override void StopWatching() => _eventsManager?.Unsubscribe<GameWonEvent>(HandleWin);

    private void HandleWin() => SetCurrentValue(CurrentValue + 1);
}
