namespace Tomblight.Game.Meta.Tutorials;

/// <summary>Every tutorial, and where the passed ones are saved.</summary>
public sealed class TutorialConfig : NodeDataAsset
{
    [Authored] private string _tutorialDatabaseKey = null!;
    [Authored] private List<TutorialSequence> _tutorialSequences = [];

    /// <summary>From the next start on, a passed key makes its value count as passed too.</summary>
    [Authored] private OrderedDictionary<TutorialSequence, TutorialSequence> _dependentSequences = [];

    public string TutorialDatabaseKey => _tutorialDatabaseKey;

    public IReadOnlyList<TutorialSequence> TutorialSequences => _tutorialSequences;

    public IReadOnlyDictionary<TutorialSequence, TutorialSequence> DependentSequences => _dependentSequences;
}
