using Tomblight.Engine.Widgets;
using Tomblight.Game.Ui.Framework.WorldSpace;

namespace Tomblight.Game.Ui.Tutorials;

/// <summary>
/// Keeps a hint's bubble out of sight while a panel of the HUD or a sign over the tomb shows where it stands, as the
/// workbench's panel and the notices of a craft do under the goal: drawn over them, it would hide what the player came
/// to read. So does a bar over a unit, which stands fast: a bar seen among the HUD's counters is taken for one of
/// them, and one drawn over the workbench's panel hides its recipe. It comes back where it was as soon as they are
/// gone.
/// <para>
/// With <c>anywhere</c>, it keeps out of sight while a sign that can be pressed shows anywhere on the screen: the
/// scribe's word at the foot of the screen, which the signs make way for, often takes the only room left beside the
/// explorer for the workbench's panel, which holds still under the finger and is what the player came to press.
/// Out of sight, such a bubble keeps nothing clear.
/// </para>
/// </summary>
public sealed class GivesWayToPanels : Component
{
    /// <summary>What fades out: the bubble itself, whose rectangle is still measured while it waits.</summary>
    [Authored, Shorthand] private WidgetGroup _hides = null!;

    /// <summary>Whether it gives way to a sign that can be pressed wherever that shows, rather than to what lies on it.</summary>
    [Authored] private bool _anywhere;

    private ClearancesManager _clearances = null!;

    public void Construct(ClearancesManager clearances) => _clearances = clearances;

    protected override void OnEnabled() => StartRoutine(GivingWay());

    protected override void OnDisabled() => _hides.Alpha = 1f;

    // At the end of the frame, once the signs have made way and the camera has moved.
    private IEnumerable<Wait> GivingWay()
    {
        var rect = Require<WidgetRect>();

        // A bar keeps its area clear while it shows, and only then: at full health, most of a fight's are faded out.
        var kept = Get<KeptClear>();
        while (true)
        {
            yield return Wait.For(FramePhase.FrameEnd);
            if (_anywhere)
                _hides.Alpha = _clearances.IsPressableSignShown() ? 0f : 1f;
            else if (kept is not { ScreenArea: null })
                _hides.Alpha = _clearances.IsOverPanel(rect.ScreenArea()) ? 0f : 1f;
        }
    }
}
