/*
 * Hands a dialog's id to the narrative manager with no callback; Construct must run before
 * PlayDialog.
 */
namespace Tomblight.Game.Meta.Narrative;

/// <summary>Lets a developer's button play a dialog.</summary>
public sealed class DebugNarrative : Component
{
    private NarrativeManager _narrativeManager = null!;

    public void Construct(NarrativeManager narrativeManager) => _narrativeManager = narrativeManager;

    public void PlayDialog(string id) => _narrativeManager.Play(id, callback: null);
}
