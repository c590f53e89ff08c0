/*
 * Completes the current quest on request, whatever its goals say, and does nothing when there is
 * none.
 */
namespace Tomblight.Game.Meta.Quests;

/// <summary>Lets a developer's scene skip quests.</summary>
public sealed class QuestsDebugger : Component
{
    private QuestsManager _questsManager = null!;

    public void Construct(QuestsManager questsManager) => _questsManager = questsManager;

    public void CompleteQuest() => _questsManager.GetCurrentQuest()?.Complete();
}
