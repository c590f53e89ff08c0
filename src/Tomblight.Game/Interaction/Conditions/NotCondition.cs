using Newtonsoft.Json;

namespace Tomblight.Game.Interaction.Conditions;

/// <summary>
/// Met while its child is not. It is checked whenever the child changes, and repeats unless told not to.
/// </summary>
public sealed class NotCondition() : Condition(isRepeatable: true)
{
    [Authored, Shorthand, JsonProperty] private Condition _condition = null!;

    private bool _constructed;

    // Many conditions answer false until they are initialised, which says nothing of their goal.
    private bool _isChildReady;

    public Condition Condition => _condition;

    public override bool IsSatisfying => _isChildReady && !_condition.IsSatisfying;

    public void Construct(Resolver resolver)
    {
        resolver.Inject(_condition);
        _constructed = true;
    }

    public override Condition CopyInstance() => WithFlags(new NotCondition { _condition = _condition.CopyInstance() });

    protected override void OnInitialized()
    {
        if (!_constructed)
            throw new InvalidOperationException($"The condition was not constructed! {_condition}");

        _condition.OnChanged += OnSubConditionChangedHandler;
        _condition.Initialize();
        _isChildReady = true;
        CheckSatisfying();
    }

    protected override void Satisfy()
    {
        base.Satisfy();
        if (!IsRepeatable)
            _condition.OnChanged -= OnSubConditionChangedHandler;
    }

    private void OnSubConditionChangedHandler()
    {
        CheckSatisfying();
        RaiseChanged();
    }
}
