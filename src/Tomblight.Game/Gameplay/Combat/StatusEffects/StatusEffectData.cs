namespace Tomblight.Game.Gameplay.Combat.StatusEffects;

/// <summary>The definition of a status effect: id and stacking, duration, and what it deals or inflicts.</summary>
public sealed class StatusEffectData : AttributableAssetData
{
    /// <summary>Whether applying the effect again adds a stack, and so one more duration.</summary>
    public enum StatusStacking
    {
        Stack,
        None,
    }

    /// <summary>Descriptive only: applying an effect again always restarts its time.</summary>
    public enum DurationStacking
    {
        Refresh,
        None,
    }
}
