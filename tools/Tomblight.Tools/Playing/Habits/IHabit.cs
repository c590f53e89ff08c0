namespace Tomblight.Tools.Playing.Habits;

/// <summary>One thing that a player does when the occasion arises.</summary>
public interface IHabit
{
    /// <summary>
    /// Uses the hand for this frame, or leaves it to the next habit by answering false. To stand still on purpose, let
    /// go and answer true.
    /// </summary>
    bool TryAct(Senses senses, Hand hand);
}
