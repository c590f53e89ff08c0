using Tomblight.Engine.Widgets;
using Tomblight.Game.Ui.Framework.WorldSpace;

namespace Tomblight.Game.Ui.Tutorials;

/// <summary>
/// Keeps a word of the scribe's out of sight while a sign over the tomb that can be pressed shows, as the notices do
/// under the goal. The signs make way for the bubble, but the workbench's panel holds still under the finger, and the
/// room that the bubble takes at the foot of the screen is often the only room left for it beside the explorer: the
/// panel tells what to do there and is what the player came to press. Out of sight, the bubble keeps nothing clear,
/// and it is back as soon as the panel closes.
/// </summary>
public sealed class GivesWayToPressableSigns : Component
{
    /// <summary>What fades out: the bubble, with the room that it keeps clear.</summary>
    [Authored, Shorthand] private WidgetGroup _hides = null!;

    private ClearancesManager _clearances = null!;

    public void Construct(ClearancesManager clearances) => _clearances = clearances;

    protected override void OnEnabled() => StartRoutine(GivingWay());

    protected override void OnDisabled() => _hides.Alpha = 1f;

    // At the end of the frame, once the signs have made way and the camera has moved.
    private IEnumerable<Wait> GivingWay()
    {
        while (true)
        {
            yield return Wait.For(FramePhase.FrameEnd);
            _hides.Alpha = _clearances.IsPressableSignShown() ? 0f : 1f;
        }
    }
}
