/*
 * Cross-checks the names that tutorials rely on, in both directions. Each step must occur once and
 * have an anchor able to complete it; each anchor must name a known step and, depending on its
 * class, a known quest or dialog. Steps are grouped by id with the sites of their sequences, so
 * that a mistake can point at one.
 */
using Tomblight.Game.Core.Attributes;
using Tomblight.Game.Meta.Narrative;
using Tomblight.Game.Meta.Quests;
using Tomblight.Game.Meta.Tutorials;
using Tomblight.Game.Meta.Tutorials.Anchors;
using Tomblight.Game.Ui.Tutorials;

namespace Tomblight.Tools.Checking.Rules;

/// <summary>Steps, anchors, quests and dialogs meet by name, and a tutorial waits for ever on a wrong one.</summary>
internal sealed class TutorialRule : ContentRule
{
    protected override IEnumerable<ContentMistake> Check(CheckedContent content)
    {
        // One sequence can be found at several sites; without DistinctBy its steps would be
        // counted again and look like duplicates.
        var steps = content.All<TutorialSequence>()
            .DistinctBy(sequence => sequence.Value)
            .SelectMany(sequence => sequence.Value.TutorialSteps, (sequence, id) => (Id: id, sequence.Site))
            .ToLookup(step => step.Id, step => step.Site);
        var anchors = content.All<TutorialStepAnchor>().ToList();
        var quests = content.All<QuestData>().Select(quest => quest.Value.Id).ToHashSet();
        // Dialog ids are compared without regard to case, unlike the ids of steps and quests.
        var dialogs = content.All<NarrativeDialogData>()
            .Select(dialog => dialog.Value.ID)
            .ToHashSet(StringComparer.InvariantCultureIgnoreCase);

        foreach (var step in steps)
        {
            // Reported at the last site, so the first use counts as the rightful one.
            if (step.Count() > 1)
                yield return At(step.Last(), $"expected the step '{step.Key}' only once in all tutorials");
            if (!anchors.Exists(anchor => anchor.Value.Id == step.Key && Reports(anchor.Value)))
                yield return At(step.First(), $"expected an anchor that completes the step '{step.Key}'");
        }

        foreach (var (anchor, site) in anchors)
        {
            if (!steps.Contains(anchor.Id))
                yield return At(site, $"expected a step of a tutorial, not '{anchor.Id}'");
            if (QuestOf(anchor) is { } quest && !quests.Contains(quest))
                yield return At(site, $"expected the id of a quest, not '{quest}'");
            if (anchor is TutorialStepDialogueAnchor { DialogueId: var dialog } && !dialogs.Contains(dialog))
                yield return At(site, $"expected the id of a dialog, not '{dialog}'");
        }
    }

    /// <summary>
    /// Anchors of exactly the base class, and ItemDataContainerAnchor with its subclasses, do not
    /// count as completing a step; a new subclass of the base counts unless it is excluded here.
    /// </summary>
    private static bool Reports(TutorialStepAnchor anchor) =>
        anchor is not ItemDataContainerAnchor && anchor.GetType() != typeof(TutorialStepAnchor);

    /// <summary>
    /// Null means that the anchor names no quest, and the caller then skips the test.
    /// </summary>
    private static string? QuestOf(TutorialStepAnchor anchor) =>
        (anchor as CompleteQuestAnchor)?.QuestId ?? (anchor as QuestTipAnchor)?.QuestId;
}
