namespace Tomblight.Game.Economy.Talents;

/// <summary>A talent's place on the path.</summary>
public sealed class UpgradeTalentStepData
{
    [Authored, Shorthand] private string _talentId = null!;

    /// <summary>The general level at which the talent is reached.</summary>
    [Authored, Shorthand] private int _stepsToTalent;

    public string TalentId => _talentId;
    public int StepsToTalent => _stepsToTalent;
}
