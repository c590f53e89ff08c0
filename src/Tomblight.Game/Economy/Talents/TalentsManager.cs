namespace Tomblight.Game.Economy.Talents;

/// <summary>Grants talents as the general level passes their steps, and keeps what the talents screen shows.</summary>
public sealed class TalentsManager(
    TalentsConfig talentsConfig,
    DatabaseManager databaseManager,
    ItemsManager itemsManager,
    UpgradeManager upgradeManager,
    Listener listener) : IEntryPoint, IDisposable
{
    private const int WindowSize = 4;

    private TalentsData _talentsData = new();

    /// <summary>Steps bought whose talents wait for the next frame, oldest first.</summary>
    private readonly List<int> _untakenSteps = [];

    public string GeneralCharacteristicUpgradeKey => talentsConfig.GeneralCharacteristicUpgradeKey;
    public float ProgressBarOffset => _talentsData.ProgressBarOffset;
    public bool IsFirstTalentReached => _talentsData.IsFirstTalentReached;
    public int MaxStep => talentsConfig.GetMaxStepLevel();

    /// <summary>The four talents on the screen. They move on only with <see cref="UpdateActiveTalents"/>.</summary>
    public List<string> ActiveTalents => [.. _talentsData.ActiveTalents];

    private ItemData GeneralStep => itemsManager.RequireItemData(Constants.GeneralStepDamageTalentID);

    private DamageAttribute StepDamage => GeneralStep.Characteristics.Require<DamageAttribute>();

    private FormulaItemPrice StepPrice =>
        GeneralStep.Characteristics.Require<PriceAttribute>().Value as FormulaItemPrice
        ?? throw new InvalidOperationException($"The price of \"{GeneralStep.Id}\" is no formula");

    public void Initialize()
    {
        InitActiveTalents();

        // Also a loaded state, which is thus written in the form that this build writes.
        Save();
        listener.Listen(upgradeManager, nameof(upgradeManager.OnUpgraded), CheckTalentUpgrade);
    }

    /// <summary>
    /// A game closed in the frame of a purchase has no next frame: the talent comes now, to be saved with its step.
    /// </summary>
    public void Dispose()
    {
        while (_untakenSteps.Count > 0)
            Take(_untakenSteps[0]).Forget();
    }

    public int GetCurrentLevel() => upgradeManager.GetUpgradeLevel(GeneralCharacteristicUpgradeKey);

    public void UpdateActiveTalents()
    {
        _talentsData.UpdateActiveTalents(GetTalentsAhead(WindowSize));
        Save();
    }

    /// <summary>Whether the player has passed more of the active talents than the first.</summary>
    public bool IsPageOutdated()
    {
        var waiting = _talentsData.ActiveTalents.Skip(IsFirstTalentReached ? 1 : 0).ToList();
        return !waiting.SequenceEqual(GetTalentsAhead(waiting.Count));
    }

    public void UpdateProgressBarOffset(float value)
    {
        _talentsData.SetProgressBarOffset(value);
        Save();
    }

    public List<string> GetNextTalents(int amount) => talentsConfig.GetIdsFrom(GetCurrentLevel(), amount);

    /// <summary>The steps of the talents ahead; with <paramref name="clear"/>, one at this very level counts.</summary>
    public List<int> GetNextSteps(int amount, bool clear) => talentsConfig.GetStepsFrom(FirstStep(clear), amount);

    /// <summary>As <see cref="GetNextSteps"/>, after the step of the talent last passed.</summary>
    public List<int> GetActualSteps(int amount, bool clear) =>
        talentsConfig.GetActualStepsFrom(FirstStep(clear), amount);

    /// <summary>The length of the stretch of the path that the player is on.</summary>
    public int GetStepsAmount() => GetNextSteps(1, clear: true) is [var next]
        ? next - talentsConfig.GetStepsAmountBefore(next)
        : talentsConfig.LoopedStepsAmount;

    /// <summary>The whole damage that the steps taken so far add to a shot.</summary>
    public int GetGeneralDamage() => GetCurrentLevel() == 1 ? 0 : (int)StepDamage.Value;

    /// <summary>How much more a shot deals after the next step.</summary>
    public float GetNextStepDamageGain() =>
        StepDamage.GetValueWithContext(new FormulaContext().AddUpgradeLevelNextContext()) - StepDamage.Value;

    public ItemPrice GetNextStepPrice() =>
        new(StepPrice.ItemId, StepPrice.GetValueWithContext(new FormulaContext().AddUpgradeLevelNextContext()));

    /// <summary>The coins for the step that leads to a level.</summary>
    public int GetStepPriceAt(int level) =>
        StepPrice.GetValueWithContext(new FormulaContext().TryAddOverride(new GetUpgradeLevelConstOverride(level)));

    private IEnumerable<string> GetTalentsAhead(int amount) => talentsConfig.GetIdsFrom(GetCurrentLevel() + 1, amount)
        .Concat(Enumerable.Repeat(Constants.EmptyTalentId, amount)).Take(amount);

    private int FirstStep(bool clear) => GetCurrentLevel() + (clear ? 0 : 1);

    private void InitActiveTalents()
    {
        if (databaseManager.TryLoad<TalentsData>(
                talentsConfig.TalentsDatabaseKey, out var saved, isWhole: data => data.ActiveTalents.Count == WindowSize))
        {
            _talentsData = saved;
            return;
        }

        _talentsData.SetLastSteps(talentsConfig.LoopedStepsAmount);
        UpdateActiveTalents();
    }

    private void CheckTalentUpgrade(string upgradeKey)
    {
        if (upgradeKey == GeneralCharacteristicUpgradeKey)
            TakeStep(GetCurrentLevel()).Forget();
    }

    private async Task TakeStep(int level)
    {
        // The step and its talent are saved together, so that a game closed in between does not lose the talent.
        using var together = databaseManager.HoldTogether();

        _untakenSteps.Add(level);

        // The screen starts moving its bar in the frame of the purchase, and must hear of the talent after that.
        await Wait.NextFrame();

        if (_untakenSteps.Contains(level))
            await Take(level);
    }

    private async Task Take(int level)
    {
        _untakenSteps.Remove(level);
        if (level > MaxStep)
            await TakeLoopedStep();
        else if (talentsConfig.TalentsPath.FirstOrDefault(entry => entry.StepsToTalent == level) is { } reached)
            await Grant(reached.TalentId);
    }

    private async Task Grant(string talentId)
    {
        if (talentId == _talentsData.ActiveTalents[0])
        {
            _talentsData.SetIsFirstTalentReached();
            Save();
        }

        var upgradeKey = itemsManager.RequireItemData(talentId).Statics.Require<UpgradeKeyAttribute>().Value;
        await upgradeManager.TryUpgrade(upgradeKey, pay: false);

        // This is the step that the screen listens for.
        await upgradeManager.TryUpgrade(talentId, pay: false);
    }

    private async Task TakeLoopedStep()
    {
        var isLoopDone = _talentsData.LastSteps <= 1;
        var turnsPage = isLoopDone && IsFirstTalentReached;
        _talentsData.SetLastSteps(isLoopDone ? talentsConfig.LoopedStepsAmount : _talentsData.LastSteps - 1);
        if (isLoopDone)
            _talentsData.SetIsFirstTalentReached();
        Save();

        if (turnsPage)
            await upgradeManager.TryUpgrade(Constants.EmptyTalentId, pay: false);
    }

    private void Save() => databaseManager.Save(talentsConfig.TalentsDatabaseKey, _talentsData);
}

/// <summary>Registers the talents.</summary>
public sealed class TalentsManagerInstaller : Installer<TalentsManager, TalentsConfig>;
