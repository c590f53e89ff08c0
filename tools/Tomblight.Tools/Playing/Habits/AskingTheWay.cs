using Tomblight.Engine.Widgets;
using Tomblight.Game.Meta.Quests;
using Tomblight.Game.Ui.Hud.Quests;

namespace Tomblight.Tools.Playing.Habits;

/// <summary>
/// Taps the goal's panel once for each goal, a while after it shows, as a player who has lost his way does: the camera
/// looks at the goal for a moment, and a marker floats over every thing of it.
/// </summary>
public sealed class AskingTheWay : IHabit
{
    /// <summary>Seconds after a goal shows before the way to it is asked: soon, as the first goals go by quickly.</summary>
    private const float Patience = 2f;

    private Quest? _asked;
    private Quest? _shown;
    private float _shownAt;

    public bool TryAct(Senses senses, Hand hand)
    {
        if (senses.Quest is not { } quest || quest == _asked)
            return false;

        if (quest != _shown)
            (_shown, _shownAt) = (quest, Clock.UnscaledTime);
        if (Clock.UnscaledTime - _shownAt < Patience
            || senses.World.Scenes.FindAll<QuestContainer>().Select(panel => panel.Transform.FindDescendant("Card"))
                .FirstOrDefault(card => card is { Object.IsActive: true }) is not { } card)
        {
            return false;
        }

        var point = card.Object.Require<WidgetRect>().ScreenCenter;
        if (senses.PressableAt(point) is not { IsInteractable: true } reached || reached.Object != card.Object)
            return false;

        hand.Tap(point);
        _asked = quest;
        return true;
    }
}
