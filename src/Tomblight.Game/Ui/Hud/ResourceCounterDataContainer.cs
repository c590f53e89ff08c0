/*
 * PlayEffect shakes the counter's scale one frame after the call, through a routine that waits for
 * the next frame and then runs the shaker.
 */
using Tomblight.Game.Ui.Framework.Animations;
using Tomblight.Game.Ui.Framework.DataViews;

namespace Tomblight.Game.Ui.Hud;

/// <summary>The HUD's counter of one resource.</summary>
public sealed class ResourceCounterDataContainer : BaseDataContainer
{
    [Authored] private ScaleShaker _scaleShaker = null!;

    public void PlayEffect() => StartRoutine(PunchNextFrame());

    private IEnumerable<Wait> PunchNextFrame()
    {
        yield return Wait.NextFrame();
        _scaleShaker.Act();
    }
}
