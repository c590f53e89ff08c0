/*
 * Activation starts a condition, and its first satisfaction completes the step; destruction drops
 * the handler and disposes of the condition.
 */
using Tomblight.Game.Interaction.Conditions;

namespace Tomblight.Game.Meta.Tutorials.Anchors;

/// <summary>Completes its step when a condition is satisfied.</summary>
public sealed class TutorialStepConditionAnchor : TutorialStepAnchor
{
    [Authored] private Condition _condition = null!;

    public void Construct(Resolver resolver) => resolver.Inject(_condition);

    public override void Activate()
    {
        base.Activate();
        _condition.OnSatisfied += HandleSatisfied;
        // Comes after subscribing, so that a condition satisfied while initializing is still
        // heard.
        _condition.Initialize();
    }

    protected override void OnDestroyed()
    {
        _condition.OnSatisfied -= HandleSatisfied;
        _condition.Dispose();
    }

    private void HandleSatisfied(Condition condition)
    {
        // Unsubscribes first, so a later satisfaction does not report again.
        _condition.OnSatisfied -= HandleSatisfied;
        Complete();
    }
}
