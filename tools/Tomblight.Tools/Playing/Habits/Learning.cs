using Tomblight.Game.Ui.Framework;

namespace Tomblight.Tools.Playing.Habits;

/// <summary>Does as the tutorials say: reads a dialog, tries the stick, and presses where a hand points.</summary>
public sealed class Learning : IHabit
{
    /// <summary>Seconds for which it looks at a hint before it follows it.</summary>
    private const float ReadingTime = 0.8f;

    private readonly Pressing _pressing = new(senses => (SceneElement?)senses.Dialog ?? senses.Highlighted);
    private SceneElement? _hint;
    private float _seenAt;

    public bool TryAct(Senses senses, Hand hand)
    {
        var hint = senses.Get<UiManager>().GetUiElement<InputHintScreen>() ?? senses.Highlighted;
        if (hint != _hint)
            (_hint, _seenAt) = (hint, Clock.UnscaledTime);

        var isReading = hint is not null && Clock.UnscaledTime - _seenAt < ReadingTime;
        if (isReading || (Clock.Scale > 0f && senses.Dialog is { TextView.IsPlaying: true }))
        {
            hand.LetGo();
            return true;
        }

        return hint is InputHintScreen ? hand.Steer(Vector3.Forward) : _pressing.TryAct(senses, hand);
    }
}
