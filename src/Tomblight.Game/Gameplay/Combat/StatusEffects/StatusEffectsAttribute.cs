namespace Tomblight.Game.Gameplay.Combat.StatusEffects;

/// <summary>The status effects that a unit is under, or that a hit brings: one for each id.</summary>
public sealed class StatusEffectsAttribute : AbstractAttribute
{
    public event Action<IStatusEffect>? OnValueAdded;
    public event Action<IStatusEffect>? OnValueRemoved;

    public OrderedDictionary<string, IStatusEffect> Value { get; private set; } = [];

    /// <summary>If its id is already held, the held effect takes its values and starts over.</summary>
    public void Add(IStatusEffect statusEffect)
    {
        if (Value.TryAdd(statusEffect.Id, statusEffect))
            OnValueAdded?.Invoke(statusEffect);
        else
            Merge(Value[statusEffect.Id], statusEffect);
        TriggerChanges();
    }

    public void Remove(IStatusEffect statusEffect)
    {
        if (Value.Remove(statusEffect.Id))
            OnValueRemoved?.Invoke(statusEffect);
        TriggerChanges();
    }

    /// <summary>Forgets the effects without ending them: for the record of a hit, not for a unit.</summary>
    public void ResetValue()
    {
        Value.Clear();
        TriggerChanges();
    }

    public override void SetInstance(IAttribute? attribute)
    {
        if (attribute is not StatusEffectsAttribute other)
            return;

        Value = new OrderedDictionary<string, IStatusEffect>(other.Value);
        TriggerChanges();
    }

    private static void Merge(IStatusEffect held, IStatusEffect incoming)
    {
        var stacks = held.Dynamics.GetOrAdd<StacksAmountAttribute>();
        var count = stacks.Value;
        held.AdoptAll(incoming);
        held.Refresh();

        var isStacking = held.Statics.Get<StatusStackingAttribute>()?.Value == StatusEffectData.StatusStacking.Stack;
        stacks.SetValue(isStacking ? count + 1 : count);
    }
}
