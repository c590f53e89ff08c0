namespace Tomblight.Game.Interaction.Conditions;

/// <summary>Holds a condition. Copies share it, unless the kind says otherwise.</summary>
public class ConditionAttribute : AbstractValueAttribute<Condition>;

/// <summary>A condition whose progress belongs to one holder: a copy has its own.</summary>
public abstract class OwnConditionAttribute : ConditionAttribute
{
    public sealed override IAttribute CopyInstance()
    {
        var copy = (ConditionAttribute)CreateBlank();
        copy.SetValue(Value.CopyInstance());
        return copy;
    }
}

/// <summary>What a quest waits for before it begins.</summary>
public sealed class ActivateConditionAttribute : OwnConditionAttribute;

/// <summary>The goal of a quest or a task.</summary>
public sealed class CompleteConditionAttribute : OwnConditionAttribute;
