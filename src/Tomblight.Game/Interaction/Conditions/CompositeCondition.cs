/*
 * Combines child conditions into one goal. Once injected, initialising it subscribes to each child
 * and initialises that child; from then on a satisfied child leads to CheckSatisfying, which asks
 * the subclass's IsSatisfying about the whole list. Activation and disposal are passed down to the
 * children.
 */
using Newtonsoft.Json;

namespace Tomblight.Game.Interaction.Conditions;

/// <summary>
/// A goal over a list of others. It is checked when a child is satisfied, not when one merely changes.
/// </summary>
public abstract class CompositeCondition : Condition
{
    [Authored, Shorthand, JsonProperty] private List<Condition> _conditions = [];

    public List<Condition> Conditions => _conditions;

    public void Construct(Resolver resolver) => resolver.InjectAll(_conditions);

    public override void SetActive(bool value)
    {
        base.SetActive(value);
        foreach (var child in _conditions)
            child.SetActive(value);
    }

    public override void Dispose()
    {
        foreach (var child in _conditions)
        {
            StopListeningTo(child);
            child.Dispose();
        }
    }

    protected override void OnInitialized()
    {
        foreach (var child in _conditions)
        {
            // Subscribed before the child is initialised, because Initialize may satisfy the child
            // inside the call.
            child.OnSatisfied += ConditionOnSatisfiedHandler;
            child.OnChanged += RaiseChanged;
            child.Initialize();
        }

        // A child saved as satisfied raises nothing when initialised. If both children of an
        // AndCondition were saved so, only this check finds the goal met.
        CheckSatisfying();
    }

    protected override void Satisfy()
    {
        base.Satisfy();
        if (!IsRepeatable)
            _conditions.ForEach(StopListeningTo);
    }

    /// <summary>
    /// Each child decides what its copy carries: a WinsCountCondition restarts at zero wins, while
    /// the composite keeps its own flags.
    /// </summary>
    protected Condition CopyAs<TCopy>()
        where TCopy : CompositeCondition, new() =>
        WithFlags(new TCopy { _conditions = _conditions.ConvertAll(child => child.CopyInstance()) });

    private void StopListeningTo(Condition child)
    {
        child.OnSatisfied -= ConditionOnSatisfiedHandler;
        child.OnChanged -= RaiseChanged;
    }

    private void ConditionOnSatisfiedHandler(Condition child) => CheckSatisfying();
}

/// <summary>Met while all of its children are; with none, always.</summary>
public sealed class AndCondition : CompositeCondition
{
    /// <summary>
    /// Asks for the present state, not WasSatisfied, so a child that was met and has lapsed holds
    /// the goal open.
    /// </summary>
    public override bool IsSatisfying => Initialized && Conditions.TrueForAll(static child => child.IsSatisfying);

    public override Condition CopyInstance() => CopyAs<AndCondition>();
}

/// <summary>Met while any of its children is; with none, never.</summary>
public sealed class OrCondition : CompositeCondition
{
    public override bool IsSatisfying => Initialized && Conditions.Exists(static child => child.IsSatisfying);

    public override Condition CopyInstance() => CopyAs<OrCondition>();
}
