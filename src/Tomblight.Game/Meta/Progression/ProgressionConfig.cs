namespace Tomblight.Game.Meta.Progression;

/// <summary>What the levels of one run cost.</summary>
public sealed class ProgressionConfig : NodeDataAsset
{
    /// <summary>
    /// The item whose arrival sets the buying off. It is spent, so it must not be the level-ups' currency.
    /// </summary>
    [Authored] private ItemKey _progressionItemId;

    /// <summary>By level, from 1: the price of leaving it.</summary>
    [Authored] private OrderedDictionary<int, ProgressionParameters> _progressionLevels = [];

    public string ProgressionItemId => _progressionItemId.Value;

    public IReadOnlyDictionary<int, ProgressionParameters> ProgressionLevels => _progressionLevels;

    public sealed class ProgressionParameters
    {
        [Authored] private ItemPrice _experiencePrice = new(Constants.ExpItemId, 0);

        public ItemPrice ExperiencePrice => _experiencePrice;
    }
}
