using Tomblight.Engine.Widgets;
using Tomblight.Game.Ui.Framework.WorldSpace;

namespace Tomblight.Game.Ui.Tutorials;

/// <summary>
/// Keeps a hint's bubble out of sight while a panel of the HUD or a sign over the tomb shows where it stands, as the
/// workbench's panel and the notices of a craft do under the goal: drawn over them, it would hide what the player came
/// to read. So does a bar over a unit, which stands fast: a bar seen among the HUD's counters is taken for one of
/// them, and one drawn over the workbench's panel hides its recipe. It comes back where it was as soon as they are
/// gone.
/// </summary>
public sealed class GivesWayToPanels : Component
{
    /// <summary>What fades out: the bubble itself, whose rectangle is still measured while it waits.</summary>
    [Authored, Shorthand] private WidgetGroup _hides = null!;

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
            if (kept is { ScreenArea: null })
                continue;

            _hides.Alpha = _clearances.IsOverPanel(rect.ScreenArea()) ? 0f : 1f;
        }
    }
}
