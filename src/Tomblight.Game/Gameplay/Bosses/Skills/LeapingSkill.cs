using Tomblight.Engine.Navigation;

namespace Tomblight.Game.Gameplay.Bosses.Skills;

/// <summary>An attack from the air. The boss only walks very fast: the height of a leap is in its clip.</summary>
public abstract class LeapingSkill<TMark> : BossAttackSkill<TMark> where TMark : AttackEffectAttribute
{
    protected const string HeavyLandingEffect = "Ground Hit Jump";

    private const float LandingDistance = 1f;
    private const float LandingTime = 0.25f;
    private const float RecoveryTime = 0.5f;

    [Authored] private NavigationAgent _navMeshAgent = null!;
    [Authored] private SkillDamageProvider _skillDamageProvider = null!;

    /// <summary>Seconds that one leap takes.</summary>
    [Authored] private float _jumpDelay;

    protected NavigationAgent Agent => _navMeshAgent;

    private MovementSpeedAttribute MovementSpeed => Boss.Characteristics.Require<MovementSpeedAttribute>();

    /// <summary>Takes off, and makes all the leaps of one attack.</summary>
    protected abstract Task Fly();

    protected sealed override async Task Attack()
    {
        var walkingSpeed = MovementSpeed.MaxValue;
        await Fly();
        MovementSpeed.SetMaxValue(walkingSpeed);
        SetImmortal(false);
        await Pause(RecoveryTime);
    }

    protected async Task Leap(Vector3 point, string effectId)
    {
        await MarkFloor(point);
        if (Agent.IsEnabled)
        {
            MovementSpeed.SetMaxValue(DistanceTo(point) / _jumpDelay);
            Boss.Variables.Require<MovePositionAttribute>().SetValue(point);
        }
        else
        {
            _ = Agent.Transform.TweenPosition(point, _jumpDelay);
        }

        // A point in a wall is never reached.
        var deadline = Clock.Time + 2 * _jumpDelay;
        await Wait.While(() => DistanceTo(point) > LandingDistance && Clock.Time < deadline, Token);

        Animator.SetTrigger("Landing");
        await Pause(LandingTime);
        await Smash(point, effectId, _skillDamageProvider);
        Agent.IsEnabled = true;
    }

    private float DistanceTo(Vector3 point) => Vector3.Distance(Agent.Transform.Position, point);
}
