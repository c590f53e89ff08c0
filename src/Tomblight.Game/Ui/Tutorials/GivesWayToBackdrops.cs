using Tomblight.Engine.Widgets;

namespace Tomblight.Game.Ui.Tutorials;

/// <summary>
/// Keeps a lesson's pointer out of sight while a screen or a dialog lays its backdrop over it, as a level-up's pick
/// does over the tab bar: dimmed under the backdrop, its bubble and hand still stuck out from under the pick's own
/// words, a label read over a label. It takes no press meanwhile, and comes back as soon as the backdrop is gone. A
/// pointer drawn over a backdrop, into the screen that lays it, is left as it is.
/// </summary>
public sealed class GivesWayToBackdrops : Component
{
    /// <summary>What fades out: the whole pointer, which keeps its place in the order of drawing while it waits.</summary>
    [Authored, Shorthand] private WidgetGroup _hides = null!;

    protected override void OnEnabled() => StartRoutine(GivingWay());

    protected override void OnDisabled() => _hides.Alpha = 1f;

    // At the end of the frame, once the screens have been laid out for it.
    private IEnumerable<Wait> GivingWay()
    {
        var widgets = World.System<WidgetSystem>();
        while (true)
        {
            yield return Wait.For(FramePhase.FrameEnd);
            _hides.Alpha = widgets.IsUnderBackdrop(Transform) ? 0f : 1f;
        }
    }
}
