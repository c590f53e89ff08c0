using Tomblight.Game.Gameplay.Bosses;
using Tomblight.Game.Interaction.Conditions;
using Tomblight.Game.Meta.Flow;

namespace Tomblight.Game.Meta.Quests.Goals;

/// <summary>Begin the boss fight, or have won it. Each initialisation judges it afresh.</summary>
public sealed class StartBossFightCondition : BoolCondition
{
    private SharedObjectWatch<SequenceBossController>? _throneRoom;

    public StartBossFightCondition() => SatisfyingValue = true;

    public void Construct(DataManager dataManager) => _throneRoom = new(
        dataManager,
        DataKeys.SequenceBossController,
        Bind,
        stage => stage.OnFightStarted -= HandleFightStart,
        stage => stage.BossRoom.IsInitialized && stage.GetInParents<GameplayController>() is not { IsOver: true });

    public override void Initialize()
    {
        StopWatching();
        Rearm();
        CurrentValue = false;
        base.Initialize();
    }

    protected override void StartWatching() => _throneRoom!.Start();

    protected override void StopWatching() => _throneRoom?.Stop();

    private void Bind(SequenceBossController stage)
    {
        stage.OnFightStarted += HandleFightStart;
        if (stage.IsFighting || stage.BossRoom.IsCompleted)
            HandleFightStart();
    }

    private void HandleFightStart() => SetCurrentValue(true);
}
