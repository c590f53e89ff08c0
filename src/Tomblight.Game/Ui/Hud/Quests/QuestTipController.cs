/*
 * Listens to the button from OnEnabled and passes each click on to the quests manager, which
 * Construct must have supplied by then; it keeps no quest of its own.
 */
using Tomblight.Game.Meta.Quests;

namespace Tomblight.Game.Ui.Hud.Quests;

/// <summary>Has a button run the current quest's tip.</summary>
public sealed class QuestTipController : Component
{
    [Authored] private ClickableButton _button = null!;

    private QuestsManager _questsManager = null!;

    public void Construct(QuestsManager questsManager) => _questsManager = questsManager;

    protected override void OnEnabled() => Listen(_button, nameof(_button.Clicked), HandlePointerClick);

    private void HandlePointerClick() => _questsManager.TriggerCurrentQuestTip();
}
