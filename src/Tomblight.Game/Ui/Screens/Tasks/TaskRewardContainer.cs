/*
 * Shows a milestone and its reward through two sets of views, and raises an event with that
 * milestone when its claim button, if it has one, is pressed.
 */
using Tomblight.Game.Meta.Tasks;
using Tomblight.Game.Ui.Framework.DataViews;

namespace Tomblight.Game.Ui.Screens.Tasks;

/// <summary>One milestone of a board.</summary>
public sealed class TaskRewardContainer : BaseDataContainer
{
    /// <summary>These are given the milestone's reward.</summary>
    [Authored] private List<AbstractDataView> _rewardViews = [];

    [Authored] private Button? _rewardClaimButton;

    public event Action<TasksConfig.TaskReward>? OnRewardClaimed;

    public override void Initialize(IData? data)
    {
        base.Initialize(data);
        if (data is TasksConfig.TaskReward milestone)
            _rewardViews.ForEach(view => view.Initialize(milestone.Reward));
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (_rewardClaimButton is not null)
            Listen(_rewardClaimButton, nameof(_rewardClaimButton.OnPointerClick), HandleClaimButtonClick);
    }

    private void HandleClaimButtonClick()
    {
        // The press is passed on whether or not the milestone is completed or already claimed, so
        // the listener has to check its state.
        if (LastData is TasksConfig.TaskReward milestone)
            OnRewardClaimed?.Invoke(milestone);
    }
}
