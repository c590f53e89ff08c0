using Tomblight.Engine.Animation;

namespace Tomblight.Game.Presentation.Animation.Units;

/// <summary>Plays the boss's entrance and its title. The fight waits for the mark to go.</summary>
public sealed class IntroAnimationsHandler : MarkAnimationHandler<IntroEffectAttribute>
{
    [Authored] private ClipPlayer _bossTextAnimation = null!;

    /// <summary>Seconds for which the intro lasts.</summary>
    [Authored] private float _introDelay;

    protected override void OnCreated() => Animator.KeepsStateWhenInactive = true;

    protected override void OnMarkAdded() => PlayIntro().Forget();

    private async Task PlayIntro()
    {
        Animator.SetTrigger("Intro");
        _bossTextAnimation.Play();
        await Wait.Seconds(_introDelay, Lifetime);
        Attributable.Effects.Remove<IntroEffectAttribute>();
    }
}
