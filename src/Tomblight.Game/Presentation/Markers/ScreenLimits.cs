/*
 * Supplies the four screen margins that keep a marker's middle away from the edges, in three forms
 * behind one interface. The constant form returns its authored pixels. The relative form works its
 * margins out from the screen's size at each read, so they follow a change of resolution. The
 * complex form adds authored pixels to the relative result.
 */
using Tomblight.Engine.Rendering;

namespace Tomblight.Game.Presentation.Markers;

/// <summary>How many pixels markers keep from each edge of the screen.</summary>
public interface IScreenLimits
{
    float DownIndent { get; }

    float UpIndent { get; }

    float LeftIndent { get; }

    float RightIndent { get; }
}

/// <summary>Margins in pixels.</summary>
public sealed class ConstScreenLimits : IScreenLimits
{
    [Authored] private float _downIndent;
    [Authored] private float _upIndent;
    [Authored] private float _leftIndent;
    [Authored] private float _rightIndent;

    public float DownIndent => _downIndent;

    public float UpIndent => _upIndent;

    public float LeftIndent => _leftIndent;

    public float RightIndent => _rightIndent;
}

/// <summary>Margins in percent of the screen.</summary>
public class RelativeScreenLimits : IScreenLimits
{
    [Authored] private float _downIndentPercent;
    [Authored] private float _upIndentPercent;
    [Authored] private float _leftIndentPercent;
    [Authored] private float _rightIndentPercent;

    public virtual float DownIndent => GetIndent(Screen.Height, _downIndentPercent);

    public virtual float UpIndent => GetIndent(Screen.Height, _upIndentPercent);

    public virtual float LeftIndent => GetIndent(Screen.Width, _leftIndentPercent);

    public virtual float RightIndent => GetIndent(Screen.Width, _rightIndentPercent);

    /// <summary>
    /// Percent counts in hundredths, not as a share from 0 to 1: 5 percent of a height of 1080
    /// gives 54 pixels.
    /// </summary>
    private static float GetIndent(float fullLength, float percent) => percent / 100f * fullLength;
}

/// <summary>Margins of pixels and percent together.</summary>
public sealed class ComplexScreenLimits : RelativeScreenLimits
{
    [Authored] private float _constDownIndent;
    [Authored] private float _constUpIndent;
    [Authored] private float _constLeftIndent;
    [Authored] private float _constRightIndent;

    /// <summary>
    /// With 10 constant pixels and 5 percent of a height of 1080, this gives 10 + 54 = 64.
    /// </summary>
    public override float DownIndent => _constDownIndent + base.DownIndent;

    public override float UpIndent => _constUpIndent + base.UpIndent;

    public override float LeftIndent => _constLeftIndent + base.LeftIndent;

    public override float RightIndent => _constRightIndent + base.RightIndent;
}
