using Tomblight.Game.Gameplay.Level;
using Tomblight.Game.Gameplay.Level.Rooms;
using Tomblight.Game.Interaction.Conditions;

namespace Tomblight.Game.Meta.Quests.Goals;

/// <summary>Begin the boss fight, or have won it. Each initialisation judges it afresh.</summary>
public sealed class StartBossFightCondition : BoolCondition
{
    public StartBossFightCondition() => SatisfyingValue = true;

    public void Construct(DataManager dataManager) => Watching(new SharedObjectWatch<SequenceBossController>(
        dataManager,
        DataKeys.SequenceBossController,
        Bind,
        stage => stage.OnFightStarted -= HandleFightStart,
        stage => stage.BossRoom.IsInitialized && stage.GetInParents<GameplayController>() is not { IsOver: true }));

    public override void Initialize()
    {
        StopWatching();
        Rearm();
        CurrentValue = false;
        base.Initialize();
    }

    private void Bind(SequenceBossController stage)
    {
        stage.OnFightStarted += HandleFightStart;
        if (stage.IsFighting || stage.BossRoom.IsCompleted)
            HandleFightStart();
    }

    private void HandleFightStart() => SetCurrentValue(true);
}
