namespace Tomblight.Game.Economy.Talents;

/// <summary>The talent path, and the track whose level counts the steps along it.</summary>
public sealed class TalentsConfig : NodeDataAsset
{
    [Authored] private string _talentsDatabaseKey = null!;
    [Authored] private string _generalCharacteristicUpgradeKey = null!;

    /// <summary>Past the end of the path, the steps that fill the progress bar once.</summary>
    [Authored] private int _loopedStepsAmount = 1;

    /// <summary>In ascending order of steps.</summary>
    [Authored] private List<UpgradeTalentStepData> _talentsPath = [];

    public string TalentsDatabaseKey => _talentsDatabaseKey;
    public string GeneralCharacteristicUpgradeKey => _generalCharacteristicUpgradeKey;
    public int LoopedStepsAmount => _loopedStepsAmount;
    public IReadOnlyList<UpgradeTalentStepData> TalentsPath => _talentsPath;

    /// <summary>The next talents at or after a step.</summary>
    public List<string> GetIdsFrom(int stepsBehindAmount, int amount) =>
        [.. From(stepsBehindAmount, amount).Select(entry => entry.TalentId)];

    /// <summary>The steps of the next talents at or after a step.</summary>
    public List<int> GetStepsFrom(int stepsBehindAmount, int amount) =>
        [.. From(stepsBehindAmount, amount).Select(entry => entry.StepsToTalent)];

    /// <summary>The step of the talent last passed, then those of the next talents, if any are left.</summary>
    public List<int> GetActualStepsFrom(int stepsBehindAmount, int amount) =>
    [
        _talentsPath.Last(entry => entry.StepsToTalent < stepsBehindAmount).StepsToTalent,
        .. GetStepsFrom(stepsBehindAmount, amount),
    ];

    /// <summary>The step of the talent before the one at this step, or 0.</summary>
    public int GetStepsAmountBefore(int currentSteps)
    {
        var index = _talentsPath.FindIndex(entry => entry.StepsToTalent == currentSteps);
        return index > 0 ? _talentsPath[index - 1].StepsToTalent : 0;
    }

    public int GetMaxStepLevel() => _talentsPath[^1].StepsToTalent;

    private IEnumerable<UpgradeTalentStepData> From(int step, int amount) =>
        _talentsPath.Where(entry => entry.StepsToTalent >= step).Take(amount);
}
