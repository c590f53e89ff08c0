/*
 * Drives the quest card and the coin card from the events of the quests manager. A completion
 * starts a celebration: the quest card leaves, the coin card plays if the reward is soft currency,
 * and then the current quest is read again and brought in. Show brings the card in at other times,
 * after a delay or at once. Both timed sequences go through the same LatestRun, so that starting
 * one replaces the other, and _isCelebrating turns away Show and further completions until the
 * celebration is over.
 */
using Tomblight.Engine.Widgets;
using Tomblight.Game.Economy.Crafting;
using Tomblight.Game.Meta.Quests;
using Tomblight.Game.Meta.Quests.Goals;
using Tomblight.Game.Ui.Framework.DataViews;

namespace Tomblight.Game.Ui.Hud.Quests;

/// <summary>The quest panel: it shows the current quest, celebrates its end, and brings in the next.</summary>
public sealed class QuestContainer : BaseDataContainer
{
    private const float EntranceDelay = 1.5f;

    [Authored] private QuestPanelProgressView _progressView = null!;
    [Authored] private QuestPanelSoftRewardView _softRewardView = null!;

    private readonly LatestRun _sequence = new();
    private CraftManager _craftManager = null!;
    private QuestsManager _questsManager = null!;
    private ItemsManager _itemsManager = null!;
    private Quest? _currentQuest;
    private bool _isCelebrating;

    /// <summary>Where the quest's card is, in this panel's space.</summary>
    public Vector3 ProgressPosition => _progressView.Transform.LocalPosition;

    public void Construct(CraftManager craftManager, QuestsManager questsManager, ItemsManager itemsManager)
    {
        _craftManager = craftManager;
        _questsManager = questsManager;
        _itemsManager = itemsManager;
    }

    public void Show(bool playAnimation)
    {
        // The celebration ends by bringing in whatever quest is current then, so a call made
        // during it can be dropped.
        if (_isCelebrating)
            return;

        RefreshQuestData();
        if (playAnimation)
        {
            // The quest is read once more after the delay, so a change in the meantime still
            // reaches the card.
            ShowView(_sequence.Restart(Lifetime)).Forget();
        }
        else if (_currentQuest is not null)
        {
            // ShowInstant resets the strip of resources, so the strip is updated after it.
            _progressView.ShowInstant();
            UpdateRequiredResources();
        }
    }

    /// <summary>
    /// Reads the quest again and redraws its data, without making the card come or go; with no
    /// quest, null is passed on.
    /// </summary>
    public void Actualize()
    {
        RefreshQuestData();
        Initialize(_currentQuest);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _progressView.HideInstant();
        _softRewardView.Require<WidgetGroup>().Alpha = 0f;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Listen(_questsManager, nameof(_questsManager.OnQuestCompleted), HandleQuestCompletion);
        Listen(_questsManager, nameof(_questsManager.OnQuestSequenceChanged), HandleQuestSequenceCompletion);
        Listen(_questsManager, nameof(_questsManager.OnQuestProgressed), HandleQuestProgression);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _sequence.Cancel();
        // A cancelled celebration does not get to its own reset of the flag, and a flag left set
        // would make Show and later completions return at once.
        _isCelebrating = false;
        _progressView.HideInstant();
        _progressView.SetCompleteEffectsIsActive(false);
    }

    private void RefreshQuestData() => _currentQuest = _questsManager.GetCurrentQuest();

    // The quest is not read again, so a finished one stays on the card while that celebrates.
    private void HandleQuestProgression(string questId) => Initialize(_currentQuest);

    /// <summary>
    /// The sequence's id is not used: the reward looked up is that of the quest which is current at
    /// this moment, if there is one.
    /// </summary>
    private void HandleQuestSequenceCompletion(string sequenceId) =>
        HandleQuestCompletion(_questsManager.GetCurrentQuest()?.Id);

    // Quests that end during a celebration share it.
    private void HandleQuestCompletion(string? questId)
    {
        if (_isCelebrating)
            return;

        // A missing quest, or a reward of any other kind or item, gives false, and the coin card
        // is then skipped.
        var paysCoins = _questsManager.GetQuestData(questId)?.Reward is ItemReward { ItemId: Constants.SoftCurrencyId };
        HideProgressState(paysCoins, _sequence.Restart(Lifetime)).Forget();
    }

    private async Task ShowView(CancellationToken token)
    {
        await Wait.Seconds(EntranceDelay, token);
        InitializeProgressState();
    }

    private async Task HideProgressState(bool showCurrencyView, CancellationToken token)
    {
        // Set before the first await, so it already holds when Restart's caller returns and the
        // next completion event comes in.
        _isCelebrating = true;
        _progressView.Hide();
        // Hide only starts the exit; this waits out both the effects and the shrinking.
        await Wait.While(() => _progressView.IsAnimating, token);
        if (showCurrencyView)
        {
            ShowSoftReward();
            await Wait.While(() => _softRewardView.IsActive, token);
        }

        _softRewardView.ReleaseCounter();
        _isCelebrating = false;
        InitializeProgressState();
    }

    private void ShowSoftReward()
    {
        _softRewardView.Transform.LocalPosition = ProgressPosition;
        _softRewardView.Show();
    }

    /// <summary>
    /// Show comes before the update of the strip because it resets the strip. With no quest left it
    /// returns early, and the card stays as it was.
    /// </summary>
    private void InitializeProgressState()
    {
        RefreshQuestData();
        if (_currentQuest is null)
            return;

        _progressView.Show();
        Initialize(_currentQuest);
        UpdateRequiredResources();
    }

    /// <summary>
    /// The strip is wanted for an upgrade goal whose item is not being crafted yet; no quest, or a
    /// goal of another kind, slides it out.
    /// </summary>
    private void UpdateRequiredResources() => _progressView.SetQuestResourcesActive(
        _currentQuest?.Goal is UpgradeGoal goal && !_craftManager.IsCrafting(goal.ItemToCraft.Value, _itemsManager));
}

/// <summary>Publishes the quest panel.</summary>
public sealed class QuestContainerProvider : DataProvider<QuestContainer>;
