using Tomblight.Game.Interaction.Conditions;

namespace Tomblight.Game.Interaction.Behaviours;

/// <summary>Runs its steps when its condition is or becomes satisfied. It never re-initialises them.</summary>
public sealed class ConditionalBehavioursController : BehavioursController
{
    [Authored] private Condition _condition = null!;

    public new void Construct(Resolver resolver) => resolver.Inject(_condition);

    protected override void OnEnabled()
    {
        _condition.Initialize();
        if (_condition.WasSatisfied)
            Execute();

        // The steps may have switched this very object off, and on again; then the later enabling has listened.
        Listen(_condition, nameof(_condition.OnSatisfied), HandleConditionSatisfying);
    }

    protected override void OnDestroyed() => _condition.Dispose();

    private void HandleConditionSatisfying(Condition condition) => Execute();
}
