namespace Tomblight.Game.Presentation.Animation.Units;

/// <summary>Plays a shot's recoil, and takes the mark off the shooter so that the next shot can set it anew.</summary>
public sealed class ShootAnimationsHandler : MarkAnimationHandler<ShootEffectAttribute>
{
    protected override void OnMarkAdded()
    {
        Animator.SetTrigger("Shoot");
        Attributable.Effects.Remove<ShootEffectAttribute>();
    }
}
