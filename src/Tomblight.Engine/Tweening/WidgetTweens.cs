/*
 * Hands Tween.Of the widget as the target, with a getter and a setter for one property.
 */
using Tomblight.Engine.Widgets;

namespace Tomblight.Engine.Tweening;

/// <summary>Tweens that fade and fill widgets.</summary>
public static class WidgetTweens
{
    public static Tween TweenAlpha(this WidgetGroup group, float to, float seconds) =>
        Tween.Of(group, () => group.Alpha, value => group.Alpha = value, to, seconds);

    /// <summary>
    /// The setter clamps to 0 to 1, so an overshooting ease cannot overfill.
    /// </summary>
    public static Tween TweenFill(this Image image, float to, float seconds) =>
        Tween.Of(image, () => image.FillAmount, value => image.FillAmount = value, to, seconds);
}
