namespace Tomblight.Game.Gameplay.Combat.StatusEffects;

/// <summary>Whether a status effect stacks. Without it, it does not.</summary>
public sealed class StatusStackingAttribute : AbstractValueAttribute<StatusEffectData.StatusStacking>;

/// <summary>How the time of a status effect is said to stack.</summary>
public sealed class DurationStackingAttribute : AbstractValueAttribute<StatusEffectData.DurationStacking>;

/// <summary>The status effects that each hit of an attacker brings.</summary>
public sealed class StatusEffectsToInflictAttribute : DistinctListAttribute<StatusEffectParameters>;

/// <summary>How many durations a status effect has left.</summary>
public sealed class StacksAmountAttribute : FloatAttribute
{
    public StacksAmountAttribute() => SetMaxValue(int.MaxValue);
}
