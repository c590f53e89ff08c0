using Tomblight.Game.Interaction.Conditions;

namespace Tomblight.Game.Meta.Quests;

/// <summary>A quest's definition: its id, name, icon, goal and reward, and how it guides the player.</summary>
public sealed class QuestData : AttributableAssetData, ILoadHook
{
    public IReward? Reward => this.Statics.Get<RewardAttribute>()?.Value;

    public Condition? Goal => this.Statics.Get<CompleteConditionAttribute>()?.Value;

    public IBehaviour? Tip => this.Statics.Get<TipBehaviourAttribute>()?.Value;

    public IBehaviour? Activation => this.Statics.Get<ActivationBehaviourAttribute>()?.Value;

    /// <summary>A quest is named after its asset, and begins when the one before it is done.</summary>
    void ILoadHook.OnLoaded(LoadSite site)
    {
        if (!this.Statics.Has<IdAttribute>())
            this.Statics.Add(new IdAttribute(Name));

        this.Statics.GetOrAdd<ActivateConditionAttribute>()
            .SetValue(new PreviousQuestCompletedCondition { CurrentQuest = this });
        if (Goal is null)
            site.Mistake("expected a CompleteConditionAttribute: a quest without a goal never ends");
    }
}

/// <summary>What the tip button does for a quest or a task. Copies share it.</summary>
public sealed class TipBehaviourAttribute : AbstractValueAttribute<IBehaviour?>;

/// <summary>Runs from when a quest begins until it is completed. Copies share it.</summary>
public sealed class ActivationBehaviourAttribute : AbstractValueAttribute<IBehaviour?>;
