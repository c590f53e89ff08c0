namespace Tomblight.Game.Presentation.Animation.Units;

/// <summary>Plays an elite's ultimate attack and ends it with its clip. The clip opens the hitboxes itself.</summary>
public sealed class UltimateAttackAnimationsHandler : StrikeAnimationHandler<UltimateAttackEffectAttribute>
{
    /// <summary>The trigger that starts the clip.</summary>
    [Authored] private string _attackParam = "Ultimate";

    /// <summary>The clip event that ends the attack.</summary>
    [Authored] private string _attackEndParam = "Ultimate End";

    protected override void OnMarkAdded() => Animator.SetTrigger(_attackParam);

    protected override void HandleClipEvent(string name)
    {
        if (name == _attackEndParam)
            Attributable.Effects.Remove<UltimateAttackEffectAttribute>();
    }
}
