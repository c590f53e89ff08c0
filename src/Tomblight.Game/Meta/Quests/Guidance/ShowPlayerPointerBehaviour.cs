/*
 * Execute waits for the delay and then for the activation condition, and from there aims one
 * pointer at the nearest destination again and again until the deactivation condition is met. Aim
 * spawns, retargets or removes the pointer held in _objectPointer. Interrupt cancels the run
 * through its token and allows a new one.
 */
using Tomblight.Game.Interaction.Conditions;
using Tomblight.Game.Meta.Destinations;

namespace Tomblight.Game.Meta.Quests.Guidance;

/// <summary>
/// Keeps a pointer on the destination of a key that is nearest to the explorer, from one condition until another. It
/// outlasts the destinations, which are lit or broken one by one, and the level, which reloads after a death.
/// </summary>
public sealed class ShowPlayerPointerBehaviour : DestinationBehaviour
{
    private const float AimInterval = 0.2f;

    [Authored] private string _pointerId = null!;
    [Authored] private float _appearanceDelay;
    [Authored] private Condition? _activateCondition;
    [Authored] private Condition? _deactivateCondition;

    private readonly LatestRun _showing = new();
    private DestinationPointer? _objectPointer;

    public string PointerId => _pointerId;

    /// <summary>
    /// Either condition may be left out, and OfType drops the nulls before injection.
    /// </summary>
    public void Construct(Resolver objectResolver) =>
        objectResolver.InjectAll(new[] { _activateCondition, _deactivateCondition }.OfType<Condition>());

    public override async Task Execute()
    {
        if (IsExecuted)
            return;

        IsExecuted = true;
        _activateCondition?.Initialize();
        _deactivateCondition?.Initialize();
        var token = _showing.Restart();
        // Without an activation condition, only the delay holds the pointer back.
        if (!await Wait.Seconds(_appearanceDelay, token).Finished()
            || !await Wait.Until(() => _activateCondition?.IsSatisfying ?? true, token).Finished())
            return;

        // Comparing with true keeps the loop running when there is no deactivation condition, and
        // then only a cancelled token ends it. A condition that is met already shows no pointer at
        // all.
        while (_deactivateCondition?.IsSatisfying != true)
        {
            // Awaiting the spawn keeps a second one from starting before the first has stored its
            // pointer.
            await Aim(token);
            if (!await Wait.Seconds(AimInterval, token).Finished())
                return;
        }

        // IsExecuted stays true, so Execute does nothing more until Interrupt or Initialize clears
        // it.
        ResetDestinationPointer();
    }

    public override void Interrupt()
    {
        _showing.Cancel();
        ResetDestinationPointer();
        IsExecuted = false;
    }

    private Task Aim(CancellationToken token)
    {
        var nearest = FindNearest();
        if (nearest is null)
            ResetDestinationPointer();
        else if (_objectPointer is null)
            return SpawnPointer(nearest, token);
        else if (_objectPointer.Target != nearest)
            _objectPointer.SetDestination(nearest);

        return Task.CompletedTask;
    }

    private async Task SpawnPointer(IDestination target, CancellationToken token)
    {
        var pointer = await Destinations.SetPointerTarget(_pointerId, target);
        if (token.IsCancellationRequested)
        {
            Destinations.ResetPointerTarget(pointer);
            return;
        }

        _objectPointer = pointer;
        // If the pointer is reset from elsewhere, LetGo empties the field and the next Aim spawns
        // a new one.
        _objectPointer?.OnDestinationReset += LetGo;
    }

    private void ResetDestinationPointer()
    {
        if (_objectPointer is not { } pointer)
            return;

        // Letting go first means that a reset event raised by the call below finds no handler
        // here.
        LetGo(pointer);
        Destinations.ResetPointerTarget(pointer);
    }

    private void LetGo(IDestinationPointer pointer)
    {
        pointer.OnDestinationReset -= LetGo;
        _objectPointer = null;
    }
}
