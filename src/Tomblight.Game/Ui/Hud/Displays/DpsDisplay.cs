/*
 * Asks the DpsManager on every frame for the reading of the meter type set in the scene, and
 * writes it after the prefix.
 */
using Tomblight.Engine.Widgets.Text;
using Tomblight.Game.Gameplay.Devices.Meters;

namespace Tomblight.Game.Ui.Hud.Displays;

/// <summary>For developers: the reading of one damage meter.</summary>
public sealed class DpsDisplay : Component
{
    [Authored] private Type _dpsCalculatorType = null!;
    [Authored] private Label _dpsDisplayText = null!;
    [Authored] private string _prefix = "";

    private DpsManager _dpsManager = null!;

    public void Construct(DpsManager dpsManager) => _dpsManager = dpsManager;

    /// <summary>
    /// Rounded to two decimals at most, without padding: 4.567 is shown as 4.57, and 12.3 stays
    /// 12.3.
    /// </summary>
    protected override void OnFrame() =>
        _dpsDisplayText.Text = $"{_prefix} {MathF.Round(_dpsManager.GetDPS(_dpsCalculatorType), 2)}";
}
