namespace Tomblight.Game.Presentation.Animation.Units;

/// <summary>Plays a mining strike, and breaks it off when the miner walks away or has nothing left to hit.</summary>
public sealed class MineAnimationsHandler : StrikeAnimationHandler<MineEffectAttribute>
{
    private const int MiningLayer = 2;
    private const string SkipMining = "Skip Mining";

    /// <summary>Lets the arm come down before the next strike may start.</summary>
    private const float SkipDelay = 0.15f;

    [Authored] private string _attackHitParam = "Mine Hit";
    [Authored] private string _attackEndParam = "Mine End";

    private PendingReset? _delayedReset;
    private CombatTargetAttribute _combatTargetAttribute = null!;

    protected override void OnCreated()
    {
        base.OnCreated();
        _combatTargetAttribute = Attributable.Variables.Require<CombatTargetAttribute>();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Listen(_combatTargetAttribute, nameof(_combatTargetAttribute.OnValueChanged), HandleTargetChange);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        StopMining();
    }

    protected override void HandleAttributeAdding(ITag tag, IAttribute attribute)
    {
        if (tag is not EffectsTag)
            return;

        switch (attribute)
        {
            case MineEffectAttribute:
                ForgetSkip();
                Animator.SetTrigger("Mine");
                break;
            case MineRicochetEffectAttribute:
                ForgetSkip();
                CloseHitboxes();
                break;
            case MoveEffectAttribute:
                StopMining();
                Animator.Play("Empty", MiningLayer);
                break;
        }
    }

    protected override void HandleClipEvent(string name)
    {
        if (name == _attackEndParam)
            StopMining();
        else if (name == _attackHitParam && !Animator.IsInTransition(MiningLayer))
            OpenHitboxesBriefly();
    }

    private void HandleTargetChange(ICombatTarget? target)
    {
        if (target is not null)
            return;

        Animator.SetTrigger(SkipMining);
        CloseHitboxes();
        if (IsMarked)
            EndStrikeSoon(_delayedReset = new PendingReset()).Forget();
    }

    /// <summary>
    /// A later loss of the target does not put off an earlier one's end: the strike ends the earliest time after
    /// it was left, unless a new strike or a ricochet comes first.
    /// </summary>
    private async Task EndStrikeSoon(PendingReset reset)
    {
        await Wait.Seconds(SkipDelay, Lifetime);
        if (!reset.IsCancelled)
            EndStrike<DeviceAttribute>();
    }

    private void ForgetSkip()
    {
        Animator.ResetTrigger(SkipMining);
        _delayedReset?.IsCancelled = true;
        _delayedReset = null;
    }

    private sealed class PendingReset
    {
        public bool IsCancelled { get; set; }
    }

    private void StopMining()
    {
        CloseHitboxes();
        EndStrike<DeviceAttribute>();
    }
}
