/*
 * Makes one leap to a point fixed before take-off: the room's centre if the fight has not begun or
 * there is no target, else the target's position. The base class's Attack runs Fly, then restores
 * speed and ends the immortality.
 */
namespace Tomblight.Game.Gameplay.Bosses.Skills;

/// <summary>One leap onto the player. The very first goes from the throne to the middle of the room.</summary>
public sealed class JumpSkillDevice : LeapingSkill<JumpEffectAttribute>
{
    private const float TakeOffTime = 0.6f;

    private DataManager _dataManager = null!;
    private GameManager _gameManager = null!;
    private bool _isNotFight;

    private Vector3 RoomCenter =>
        _dataManager.GetData<IBossStage>(DataKeys.SequenceBossController)!.RoomCenterPoint.Position;

    public void Construct(DataManager dataManager, GameManager gameManager) =>
        (_dataManager, _gameManager) = (dataManager, gameManager);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Agent.AvoidsOthers = false;
        Agent.AvoidancePriority = 0;
        _isNotFight = !_gameManager.IsBossFight;
        Animator.SetBool("Enthroned", _isNotFight);
        // Otherwise the agent stays as it is; if it is off, Leap tweens the boss and enables it
        // after landing.
        if (!_isNotFight)
            Agent.IsEnabled = true;
    }

    protected override async Task Fly()
    {
        // Read before the flag is cleared below, or the opening leap could go to the player.
        var point = _isNotFight || Target is null ? RoomCenter : Target.Transform.Position;
        if (_isNotFight)
            _gameManager.SetBossFight(true);

        _isNotFight = false;
        Animator.SetTrigger("Jump");
        SetImmortal(true);
        await Pause(TakeOffTime);
        await Leap(point, HeavyLandingEffect);
    }
}
