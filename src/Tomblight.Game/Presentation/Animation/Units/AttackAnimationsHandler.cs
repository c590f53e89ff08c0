namespace Tomblight.Game.Presentation.Animation.Units;

/// <summary>Plays a melee attack and ends it with its clip. The clip opens the hitboxes itself.</summary>
public sealed class AttackAnimationsHandler : StrikeAnimationHandler<AttackEffectAttribute>
{
    /// <summary>The clip event that ends the attack.</summary>
    [Authored] private string _attackEndParam = "Attack End";

    protected override void OnMarkAdded() => Animator.SetTrigger("Attack");

    protected override void HandleClipEvent(string name)
    {
        if (name == _attackEndParam)
            EndStrike<DeviceAttribute>();
    }
}
