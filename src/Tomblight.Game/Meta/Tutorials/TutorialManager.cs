namespace Tomblight.Game.Meta.Tutorials;

/// <summary>
/// Knows which tutorials are passed and at which step the others stand, and switches the anchors of those steps. Only
/// whole tutorials are saved: after a restart a pending one begins again.
/// </summary>
public sealed class TutorialManager(TutorialConfig tutorialConfig, DatabaseManager databaseManager) : IEntryPoint
{
    private readonly OrderedDictionary<TutorialSequence, string> _tutorialStepsQueue = [];
    private readonly List<TutorialStepAnchor> _tutorialStepAnchors = [];

    /// <summary>The steps whose anchors are being activated, and whether one of those has reported meanwhile.</summary>
    private readonly Dictionary<string, bool> _openingSteps = [];

    private List<string> _passedTutorialSequence = [];

    public event Action<string>? OnStepCompleted;

    public event Action<string>? OnSequenceCompleted;

    public void Initialize()
    {
        _passedTutorialSequence =
            databaseManager.LoadOrSeed<List<string>>(tutorialConfig.TutorialDatabaseKey, () => []);
        foreach (var (leader, dependent) in tutorialConfig.DependentSequences)
        {
            if (IsTutorialSequenceCompleted(leader.Id) && !IsTutorialSequenceCompleted(dependent.Id))
                _passedTutorialSequence.Add(dependent.Id);
        }

        foreach (var sequence in tutorialConfig.TutorialSequences.Where(one => !IsTutorialSequenceCompleted(one.Id)))
        {
            _tutorialStepsQueue.Add(sequence, sequence.TutorialSteps[0]);
            Open(sequence.TutorialSteps[0], AnchorsOf(sequence.TutorialSteps[0]));
        }
    }

    /// <summary>A step that is not current is ignored.</summary>
    public void CompleteTutorialStep(string id)
    {
        if (GetActiveTutorialSequenceByStep(id) is not { } sequence)
            return;

        if (_openingSteps.ContainsKey(id))
            _openingSteps[id] = true;
        else if (sequence.TutorialSteps.ElementAtOrDefault(sequence.IndexOf(id) + 1) is { } next)
            Advance(sequence, id, next);
        else
            Pass(sequence, id);
    }

    public void CompleteTutorialSequence(string id)
    {
        foreach (var step in GetActiveTutorialSequence(id)?.TutorialSteps ?? [])
            CompleteTutorialStep(step);
    }

    public bool IsTutorialSequenceCompleted(string id) => _passedTutorialSequence.Contains(id);

    public bool IsTutorialStepCompleted(string sequenceId, string stepId)
    {
        if (IsTutorialSequenceCompleted(sequenceId))
            return true;

        if (GetActiveTutorialSequence(sequenceId) is not { } sequence || sequence.IndexOf(stepId) < 0)
            throw new ArgumentException($"Unknown step id [{stepId}] of sequence [{sequenceId}]!");

        return _tutorialStepsQueue.TryGetValue(sequence, out var current)
            && sequence.IndexOf(stepId) < sequence.IndexOf(current);
    }

    public void RegisterTutorialAnchor(TutorialStepAnchor anchor)
    {
        if (_tutorialStepAnchors.Contains(anchor))
            return;

        _tutorialStepAnchors.Add(anchor);
        if (GetActiveTutorialSequenceByStep(anchor.Id) is not null)
            Open(anchor.Id, [anchor]);
    }

    public void UnregisterTutorialAnchor(TutorialStepAnchor anchor) => _tutorialStepAnchors.Remove(anchor);

    private TutorialSequence? GetActiveTutorialSequence(string id) =>
        tutorialConfig.TutorialSequences.FirstOrDefault(sequence => sequence.Id == id);

    private TutorialSequence? GetActiveTutorialSequenceByStep(string id) =>
        _tutorialStepsQueue.FirstOrDefault(pending => pending.Value == id).Key;

    private List<TutorialStepAnchor> AnchorsOf(string id) => _tutorialStepAnchors.FindAll(anchor => anchor.Id == id);

    private void Advance(TutorialSequence sequence, string id, string next)
    {
        // An anchor of the next step that the closing one enables is activated as it registers.
        var waiting = AnchorsOf(next);
        _tutorialStepsQueue[sequence] = next;
        Open(next, waiting, closing: id);
        OnStepCompleted?.Invoke(id);
    }

    private void Pass(TutorialSequence sequence, string id)
    {
        _tutorialStepsQueue.Remove(sequence);
        _passedTutorialSequence.Add(sequence.Id);
        Close(id);
        OnStepCompleted?.Invoke(id);
        OnSequenceCompleted?.Invoke(sequence.Id);
        ReceivePassedTutorialSequencesToDatabase();
    }

    private void Close(string? id) =>
        _tutorialStepAnchors.FindAll(anchor => anchor.Id == id).ForEach(static anchor => anchor.Deactivate());

    /// <summary>
    /// A report from inside an activation waits for the other anchors: activated after their step has ended, they
    /// would pause or highlight for good.
    /// </summary>
    private void Open(string id, List<TutorialStepAnchor> anchors, string? closing = null)
    {
        var isOutermost = _openingSteps.TryAdd(id, false);
        Log.Guard(() => Close(closing));
        foreach (var anchor in anchors.Where(_tutorialStepAnchors.Contains))
            Log.Guard(anchor.Activate, anchor);

        if (isOutermost && _openingSteps.Remove(id, out var hasReported) && hasReported)
            CompleteTutorialStep(id);
    }

    private void ReceivePassedTutorialSequencesToDatabase()
    {
        Log.Info("Tutorial sequence saved to database");
        databaseManager.Save(tutorialConfig.TutorialDatabaseKey, _passedTutorialSequence);
    }
}

/// <summary>Registers the tutorials.</summary>
public sealed class TutorialManagerInstaller : Installer<TutorialManager, TutorialConfig>;
