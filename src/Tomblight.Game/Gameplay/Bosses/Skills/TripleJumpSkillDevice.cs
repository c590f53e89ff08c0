namespace Tomblight.Game.Gameplay.Bosses.Skills;

/// <summary>Three leaps in a row, each to where the player is by then.</summary>
public sealed class TripleJumpSkillDevice : LeapingSkill<TripleJumpEffectAttribute>
{
    private const string BounceEffect = "Ground Hit Butt";
    private const int Leaps = 3;
    private const float TakeOffTime = 0.5f;
    private const float BounceTime = 0.1f;

    /// <summary>How far it goes on rather than land twice on one spot.</summary>
    private const float Overshoot = 2f;

    private Vector3 _target;

    protected override async Task Fly()
    {
        Animator.SetTrigger("Triple Jump");
        SetImmortal(true);
        await Pause(TakeOffTime);

        for (var leap = 1; leap <= Leaps; leap++)
        {
            var point = Target?.Transform.Position ?? _target;
            _target = point == _target ? point + Transform.Forward * Overshoot : point;
            await Pause(BounceTime);
            await Leap(_target, leap < Leaps ? BounceEffect : HeavyLandingEffect);
        }
    }
}
