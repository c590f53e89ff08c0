namespace Tomblight.Game.Meta.Tutorials;

/// <summary>One tutorial: the ids of its steps in order. What a step does is up to the anchors of that id.</summary>
public sealed class TutorialSequence : NodeDataAsset, ILoadHook
{
    [Authored] private string _id = null!;
    [Authored] private List<string> _tutorialSteps = [];

    public string Id => _id;

    public IReadOnlyList<string> TutorialSteps => _tutorialSteps;

    /// <summary>The step's place in the order, or -1.</summary>
    public int IndexOf(string stepId) => _tutorialSteps.IndexOf(stepId);

    void ILoadHook.OnLoaded(LoadSite site)
    {
        if (_tutorialSteps.Count == 0)
            site.Mistake("expected at least one step", "tutorialSteps");
    }
}
