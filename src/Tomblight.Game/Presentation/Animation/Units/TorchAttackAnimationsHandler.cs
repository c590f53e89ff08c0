namespace Tomblight.Game.Presentation.Animation.Units;

/// <summary>Plays the torch strike, opens its hitboxes as it lands and ends it with its clip.</summary>
public sealed class TorchAttackAnimationsHandler : StrikeAnimationHandler<TorchAttackEffectAttribute>
{
    [Authored] private string _attackEndParam = "Torch Attack End";
    [Authored] private string _attackHitParam = "Torch Attack Hit";

    protected override void OnMarkAdded() => Animator.SetTrigger("Torch Attack");

    protected override void HandleClipEvent(string name)
    {
        if (name == _attackEndParam)
            EndStrike<SecondaryDeviceAttribute>();
        else if (name == _attackHitParam)
            OpenHitboxesBriefly();
    }
}
