namespace Tomblight.Game.Meta.Narrative;

/// <summary>A short scene between two portraits. It should bring them in with <see cref="SlideIn"/>.</summary>
public sealed class NarrativeDialogData : NodeDataAsset
{
    [Authored] private string _id = null!;
    [Authored] private List<INarrativeStep> _narrativeSteps = [];

    public string ID => _id;

    public IReadOnlyList<INarrativeStep> NarrativeSteps => _narrativeSteps;
}
