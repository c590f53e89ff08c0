/*
 * Holds the dialogs that NarrativeManager.Play searches by ID, taking the first match.
 */
namespace Tomblight.Game.Meta.Narrative;

/// <summary>Every dialog.</summary>
public sealed class NarrativeGlobalConfig : Asset
{
    [Authored] private List<NarrativeDialogData> _dialogs = [];

    public IReadOnlyList<NarrativeDialogData> Dialogs => _dialogs;
}
