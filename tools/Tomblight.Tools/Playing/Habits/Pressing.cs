/*
 * Asks its chooser anew on each call and taps the centre of the widget it names.
 */
using Tomblight.Engine.Widgets;

namespace Tomblight.Tools.Playing.Habits;

/// <summary>Taps whichever widget <paramref name="choose"/> names, unless it is locked or covered.</summary>
public sealed class Pressing(Func<Senses, SceneElement?> choose) : IHabit
{
    public bool TryAct(Senses senses, Hand hand)
    {
        if (choose(senses) is not { Object.IsActive: true } widget)
            return false;

        var point = widget.Require<WidgetRect>().ScreenCenter;
        // The pressable found there must sit on the very same object; a parent's or child's does
        // not count.
        if (senses.PressableAt(point) is not { IsInteractable: true } reached || reached.Object != widget.Object)
            return false;

        hand.Tap(point);
        return true;
    }
}
