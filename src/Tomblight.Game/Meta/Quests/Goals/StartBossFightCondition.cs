using Tomblight.Game.Gameplay.Level;
using Tomblight.Game.Gameplay.Level.Rooms;
using Tomblight.Game.Interaction.Conditions;

namespace Tomblight.Game.Meta.Quests.Goals;

/// <summary>Begin the boss fight, or have won it. Each initialisation judges it afresh.</summary>
public sealed class StartBossFightCondition : BoolCondition
{
    private SequenceBossController? _stage;

    public StartBossFightCondition() => SatisfyingValue = true;

    public void Construct(DataManager dataManager) => Watching(new SharedObjectWatch<SequenceBossController>(
        dataManager,
        DataKeys.SequenceBossController,
        Bind,
        Unbind,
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
        _stage = stage;
        stage.OnFightStarted += HandleFightStart;
        if (stage.IsFighting || stage.BossRoom.IsCompleted)
            HandleFightStart();
    }

    private void Unbind(SequenceBossController stage)
    {
        stage.OnFightStarted -= HandleFightStart;
        _stage = null;
    }

    // An intro outlives the explorer's fall and begins its fight in a tomb that is over: the tomb is played again, and
    // its next goal would wait for a room that is gone.
    private void HandleFightStart()
    {
        if (_stage?.GetInParents<GameplayController>() is not { IsOver: true })
            SetCurrentValue(true);
    }
}
